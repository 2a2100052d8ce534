using System.Globalization;
using SliceShot.Feedback;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Feedback;

/// <summary>
/// The tutorial over two shop buttons, each already carrying a shop action that counts its presses, with the
/// cursor and the hint on a screen object; the tutorial's object is hidden until <see cref="Start"/>, as the
/// mode switch keeps it. The player's moves are written as a script: "hole", "merge" and seconds to wait.
/// </summary>
internal sealed class TutorialFixture
{
    public TutorialFixture(bool withCursor = true, bool withHint = true)
    {
        T = new TestScene();
        var scene = T.Scene;
        AddHole = T.Add("add hole", new UiButton());
        AddHole.AddListener(() => ShopHolePresses++);
        Merge = T.Add("merge", new UiButton());
        Merge.AddListener(() => ShopMergePresses++);
        Screen = scene.CreateObject("screen");
        Cursor = T.Add("cursor", new UiElement(), Screen);
        Cursor.Owner.SetActive(false);
        Hint = scene.CreateObject("hint", Screen.Transform);
        Hint.SetActive(false);
        Layer = scene.CreateObject("tutorial");
        Layer.SetActive(false);
        Tutorial = Layer.Add(new TutorialController
        {
            cursorPointer = withCursor ? Cursor : null,
            btnAddHole = AddHole,
            textTapAndHold = withHint ? Hint : null,
            btnMergeHole = Merge,
        });
        T.Step();
    }

    public TestScene T { get; }

    public UiButton AddHole { get; }

    public UiButton Merge { get; }

    public SceneObject Screen { get; }

    public UiElement Cursor { get; }

    public SceneObject Hint { get; }

    public SceneObject Layer { get; }

    public TutorialController Tutorial { get; }

    public int ShopHolePresses { get; private set; }

    public int ShopMergePresses { get; private set; }

    /// <summary>Where the cursor is seen: over "add hole", over "merge", under the "hint", or "hidden".</summary>
    public string CursorPlace
    {
        get
        {
            var parent = Cursor.Transform.Parent;
            return !Cursor.Owner.ActiveSelf ? "hidden"
                : parent == AddHole.Transform ? "add hole"
                : parent == Merge.Transform ? "merge"
                : parent == Screen.Transform ? "hint"
                : "elsewhere";
        }
    }

    public static TutorialFixture Started(string script = "", bool withCursor = true, bool withHint = true)
    {
        var f = new TutorialFixture(withCursor, withHint);
        f.Start();
        f.Run(script);
        return f;
    }

    /// <summary>Shows the tutorial's object, as the mode switch does on the first launch.</summary>
    public void Start()
    {
        Layer.SetActive(true);
        T.Step();
    }

    /// <summary>Steps frame by frame until the condition holds, so a test sees the first frame of a step; at most a minute.</summary>
    public void StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 3600 && !condition(); i++)
        {
            T.Step();
        }

        Assert.True(condition());
    }

    public void Run(string script)
    {
        foreach (var move in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (move)
            {
                case "hole":
                    AddHole.Click();
                    T.Step();
                    break;
                case "merge":
                    Merge.Click();
                    T.Step();
                    break;
                default:
                    T.StepSeconds(float.Parse(move, CultureInfo.InvariantCulture));
                    break;
            }
        }
    }
}
