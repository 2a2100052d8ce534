/*
 * Measures two interface costs on one scene: building the draw list and tapping a button. Setup
 * makes 85 elements through Add, 25 in five shop cells and 60 loose images, then works out where
 * the first button lies on screen. It finishes with one step and one tap, so both benchmarks start
 * on a scene that has already run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Fakes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Bench.Ui;

/// <summary>
/// The interface's per-frame costs on a production screen's worth of elements: laying out the draw list
/// (every drawn frame) and a tap on a shop button (press and release, each a full hit test).
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private Scene scene = null!;
    private Vector2 buttonPoint;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(GameServices.Fakes());
        scene.Input.SetScreenSize(new Vector2(540, 960));
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var shop = scene.CreateObject("Shop", canvas.Transform);
        shop.AddComponent<UiGroup>();
        for (int cell = 0; cell < 5; cell++)
        {
            var bg = Add<UiImage>("Cell", shop, new Vector2(-400 + (cell * 200), -700), new Vector2(190, 300));
            var button = Add<UiImage>("Buy", bg.Owner, new Vector2(0, -100), new Vector2(170, 80));
            button.Owner.AddComponent<UiButton>().AddListener(static () => { });
            Add<UiText>("Price", button.Owner, Vector2.Zero, new Vector2(160, 60)).Text = "125$";
            Add<UiText>("Level", bg.Owner, new Vector2(0, 100), new Vector2(160, 60)).Text = "Lv 3";
            Add<UiImage>("Icon", bg.Owner, Vector2.Zero, new Vector2(100, 100)).Shape = UiShape.Icon;
            bg.Owner.AddComponent<UiOutline>();
        }

        for (int i = 0; i < 60; i++)
        {
            // These run from (0, 0) to (413, 649), while the tapped button lies at negative
            // coordinates, so they add elements to the screen without covering it.
            Add<UiImage>("Decor", canvas.Owner, new Vector2(i * 7, i * 11), new Vector2(40, 40));
        }

        // The first cell at (-400, -700) plus its button's offset (0, -100) gives (-400, -800);
        // adding 540 and 960 moves the origin from the centre to a corner, giving (140, 160).
        // Moving that cell or button means changing this point too.
        buttonPoint = scene.Ui.Frame.ToScreen(new Vector2(540 - 400, 960 - 800));
        scene.Step(1f / 60f);
        Tap();
    }

    /// <summary>
    /// Returning the count hands the result to BenchmarkDotNet, so the call can't be optimised
    /// away.
    /// </summary>
    [Benchmark]
    public int BuildDrawList() => scene.Ui.BuildDrawList().Count;

    [Benchmark]
    public void Tap()
    {
        // Press and release each get their own step, so the scene handles them in separate frames
        // and the figure covers two whole steps.
        scene.Input.PressPointer(buttonPoint);
        scene.Step(1f / 60f);
        scene.Input.ReleasePointer();
        scene.Step(1f / 60f);
    }

    private T Add<T>(string name, SceneObject parent, Vector2 position, Vector2 size) where T : UiElement, new()
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var element = obj.AddComponent<T>();
        element.Size = size;
        return element;
    }
}
