using SliceShot.Platform.Scenes;
using SliceShot.Wheel;

namespace SliceShot.Fire;

/// <summary>
/// Reads the game's phase off a scene from the flags its managers keep: the mode switch's <c>isModeFire</c> (set from
/// the start of the flight down to the start of the flight back) and its weapon choice, the weapon's
/// <c>isActiveFire</c> and <c>isFireEnd</c>, the wheel's <c>isActiveKnife</c> (stopped by a full store and from the
/// flight down to the end of the flight back), the store's count against its capacity, and the panels.
/// </summary>
public static class GamePhases
{
    /// <summary>What the player sees: a panel over the game, or else the round's phase.</summary>
    public static GamePhase OnScreen(Scene scene) => ModalPanel.AnyShowing(scene) ? GamePhase.PanelOpen : OfRound(scene);

    /// <summary>
    /// The round's phase under any panel; never <see cref="GamePhase.PanelOpen"/>. A scene without the mode switch never
    /// leaves the machine, and one without a weapon choice reads as still flying down until firing starts.
    /// </summary>
    public static GamePhase OfRound(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var managers = scene.Singletons;
        var game = managers.Get<GameManager>();
        if (game == null)
        {
            return GamePhase.Production;
        }

        if (game.isModeFire)
        {
            if (game.canvasSelectWeapons is { ActiveInHierarchy: true })
            {
                return GamePhase.WeaponChoice;
            }

            return managers.Get<WeaponController>() is { isActiveFire: true } or { isFireEnd: true } ? GamePhase.Firing : GamePhase.FlyingDown;
        }

        // Out of fire mode the wheel stands still for two reasons only: a full store waiting for the flight down,
        // and the flight back, with the store fired empty.
        bool stopped = managers.Get<KnifeController>() is { isActiveKnife: false };
        bool full = managers.Get<ResouceItem>() is { } store && store.Count >= store.maxCountBullet;
        return stopped && !full ? GamePhase.FlyingUp : GamePhase.Production;
    }
}
