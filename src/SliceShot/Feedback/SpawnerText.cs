using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>The visual feedback of fire mode and of the weapon shop: floating money texts, bursts, flashes and sparkles.</summary>
public sealed class SpawnerText : Manager<SpawnerText>
{
    public void SpawnText(string text, Vector3 pos) => _ = (text, pos);

    public void SpawnDestroyEffect(Vector3 pos) => _ = pos;

    public void SpawnFireEffect(Vector3 pos, SceneObject parent) => _ = (pos, parent);

    public void SpawnEffectUseMultiplicator(Vector3 pos, SceneObject parentObj) => _ = (pos, parentObj);

    public void SpawnEffectUpdateReward(Vector3 pos, SceneObject parentPos) => _ = (pos, parentPos);

    public void SpawnEffectBuySelectWeapon(Vector3 pos, SceneObject parentPos) => _ = (pos, parentPos);
}
