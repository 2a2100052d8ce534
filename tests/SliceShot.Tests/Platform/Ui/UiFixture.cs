/*
 * Sets up the scene that the UI tests share and turns canvas points into pointer input. Tests
 * place images and buttons with the helpers, then press, move and release; each of these hands the
 * input to the scene and steps one frame, so its effects can be asserted at once. A canvas unit is
 * half a pixel here: the canvas centre (540, 960) is the pixel (270, 480).
 */
using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

/// <summary>A scene with one canvas on a 540 x 960 screen, and the pointer moves a test needs, in canvas units.</summary>
internal sealed class UiFixture
{
    public UiFixture(int seed = 1)
    {
        Scene = new Scene(GameServices.Fakes(seed));
        Scene.Input.SetScreenSize(new Vector2(540, 960));
        // Has to come after Scene is set, since AddCanvas creates its object there.
        Canvas = AddCanvas("Canvas", 0);
    }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    /// <summary>
    /// The cast holds because the scene is built on the fake services; another log type would throw
    /// here.
    /// </summary>
    public RecordingLog Log => (RecordingLog)Scene.Services.Log;

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image centred at <paramref name="position"/> from the parent's centre.</summary>
    public UiImage Image(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, (parent ?? Canvas.Owner).Transform);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var image = obj.AddComponent<UiImage>();
        image.Size = size;
        return image;
    }

    public (UiButton Button, Func<int> Clicks) Button(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var image = Image(name, position, size, parent);
        var button = image.Owner.AddComponent<UiButton>();
        int clicks = 0;
        button.AddListener(() => clicks++);
        // Both lambdas capture the same local, so the returned function reads the count at the
        // time of the call, not a snapshot.
        return (button, () => clicks);
    }

    /// <summary>A canvas point on the screen: the canvas centre is (540, 960) in canvas units.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Scene.Ui.Frame.ToScreen(canvasPoint);

    public void Press(Vector2 canvasPoint)
    {
        Scene.Input.PressPointer(Screen(canvasPoint));
        Step();
    }

    public void Move(Vector2 canvasPoint)
    {
        Scene.Input.MovePointer(Screen(canvasPoint));
        Step();
    }

    /// <summary>
    /// Takes no point: the pointer is released where the last press or move left it.
    /// </summary>
    public void Release()
    {
        Scene.Input.ReleasePointer();
        Step();
    }

    /// <summary>
    /// Press and release fall in two separate frames.
    /// </summary>
    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    public void Step() => Scene.Step(1f / 60f);

    /// <summary>
    /// Canvas means the type here, not the property, so the centre is available without a fixture.
    /// </summary>
    public static Vector2 Centre => Canvas.ReferenceSize / 2f;
}
