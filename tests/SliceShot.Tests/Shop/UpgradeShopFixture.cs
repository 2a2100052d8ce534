using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.Shop;

namespace SliceShot.Tests.Shop;

/// <summary>
/// The whole game scene on a 540 x 960 screen, started from a store that the test may fill first, with the
/// shop's cells and the player's taps on them.
/// </summary>
internal sealed class UpgradeShopFixture
{
    public const float Frame = 1f / 60f;

    public UpgradeShopFixture(MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Game = ProductionScene.Build(GameServices.Fakes(1, Store));
        Game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
    }

    public MemoryKeyValueStore Store { get; }

    public ProductionScene Game { get; }

    public ShopController Shop => Game.Shop;

    public RecordingPublisherKit Kit => (RecordingPublisherKit)Game.Scene.Services.Kit;

    public int Balance => Game.Balance.balance;

    /// <summary>A game started from a store holding these integers.</summary>
    public static UpgradeShopFixture Started(params (string Key, int Value)[] stored) => Started(holes: null, stored);

    /// <summary>A started game whose wheel has two level-0 holes, so that a merge has its pair.</summary>
    public static UpgradeShopFixture StartedWithPair(params (string Key, int Value)[] stored) => Started("""{"Items":[0,0]}""", stored);

    /// <summary>A started game whose wheel has four level-0 holes, enough for two merges in a row.</summary>
    public static UpgradeShopFixture StartedWithTwoPairs(params (string Key, int Value)[] stored) => Started("""{"Items":[0,0,0,0]}""", stored);

    /// <summary>A started game whose wheel has the holes of the saved list given.</summary>
    public static UpgradeShopFixture StartedWithHoles(string holes, params (string Key, int Value)[] stored) => Started((string?)holes, stored);

    private static UpgradeShopFixture Started(string? holes, (string Key, int Value)[] stored)
    {
        var store = new MemoryKeyValueStore();
        if (holes != null)
        {
            store.SetString("SaveHole", holes);
        }

        foreach (var (key, value) in stored)
        {
            store.SetInt(key, value);
        }

        var f = new UpgradeShopFixture(store);
        f.Step();
        return f;
    }

    public ShopController.ShopItem Cell(int index) => Shop.shopItems[index];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Scene.Step(Frame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses and releases the screen on the centre of a button, as a finger would.</summary>
    public void Tap(UiButton button)
    {
        var centre = button.Owner.GetComponent<UiElement>()!.Frame.CanvasCentre;
        var input = Game.Scene.Input;
        input.MovePointer(Game.Scene.Ui.Frame.ToScreen(centre));
        input.PressPointer(Game.Scene.Ui.Frame.ToScreen(centre));
        Step();
        input.ReleasePointer();
        Step();
    }

    public void TapBuy(int cell) => Tap(Cell(cell).btnBuy!);

    public void TapReward(int cell) => Tap(Cell(cell).panelReward!);

    /// <summary>Lets every star in flight land.</summary>
    public void LandStars() => StepSeconds(1.1f);

    public int StarsInFlight => Shop.uIParticleAttractor!.Particles.Count;
}
