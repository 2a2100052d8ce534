using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Pooling;

/// <summary>
/// Copies of a template made while the scene loads, waiting under a shelf that is never active, handed out in the
/// order they were made: a copy taken wakes as a copy made that moment would, its hooks run as it joins its new
/// parent, so that play makes nothing while the stock lasts. A copy given back waits behind the others; past the
/// stock a new copy is made.
/// </summary>
public sealed class ShelfStock
{
    private readonly Scene scene;
    private readonly SceneObject template;
    private readonly SceneObject shelf;
    private readonly Queue<SceneObject> copies;

    /// <param name="shelfParent">Where the shelf stands; the scene's top when none.</param>
    public ShelfStock(Scene scene, SceneObject template, Transform? shelfParent, int count)
    {
        this.scene = scene;
        this.template = template;
        copies = new Queue<SceneObject>(count);
        shelf = scene.CreateObject(template.Name + " stock", shelfParent);
        shelf.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            copies.Enqueue(scene.Instantiate(template, shelf.Transform));
        }
    }

    /// <summary>Copies waiting now.</summary>
    public int Count => copies.Count;

    /// <summary>
    /// The next copy waiting, or a new one, under <paramref name="parent"/> (the scene's top when none); a copy not
    /// given back has the template's local pose.
    /// </summary>
    public SceneObject Take(Transform? parent)
    {
        while (copies.TryDequeue(out var copy))
        {
            if (!copy.IsDestroyed)
            {
                copy.Transform.SetParent(parent, keepWorldPose: false);
                return copy;
            }
        }

        return scene.Instantiate(template, parent);
    }

    /// <summary>Puts a copy done with back on the shelf, to be taken again after the others; whoever takes it places it anew.</summary>
    public void Give(SceneObject copy)
    {
        copy.Transform.SetParent(shelf.Transform, keepWorldPose: false);
        copies.Enqueue(copy);
    }
}
