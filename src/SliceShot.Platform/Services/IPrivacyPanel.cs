namespace SliceShot.Platform.Services;

/// <summary>The game's panel that tells the player what is kept and lets them switch analytics off.</summary>
public interface IPrivacyPanel
{
    void Show();
}
