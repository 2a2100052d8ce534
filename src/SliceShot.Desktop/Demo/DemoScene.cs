/*
 * Builds a demonstration scene of meshes, effects, world texts and a canvas with a working button.
 * Create makes the scene and Build fills it; after that the nested components run it through
 * OnStarted and OnFrame. The moving ones work out their pose afresh from the scene clock's game
 * time instead of adding up steps, so the same time gives the same picture whatever the frame
 * rate. Probes and ClickButton also write to the JSON state report, where the expected screen
 * positions and the click count can be read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Desktop.Demo;

/// <summary>
/// A stand-in scene for the window until the game's own exists: a lit toy that turns, 300 instanced bullets
/// circling it, a gate, a trail, sparks, a few world texts, an arm turned +30 degrees about z (its far end must
/// rise to the right), and a button that counts its clicks.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Divides evenly into the swarm's three rings, 100 bullets in each.
    /// </summary>
    public const int BulletCount = 300;

    /// <summary>
    /// The swarm goes through these by index modulo 7, so bullets 0, 7 and 14 share a colour.
    /// </summary>
    private static readonly Color[] Levels =
    [
        Color.FromHex("#FF6B5B"), Color.FromHex("#FFB340"), Color.FromHex("#FFE14D"), Color.FromHex("#6BD66B"),
        Color.FromHex("#4DC3FF"), Color.FromHex("#8C7BFF"), Color.FromHex("#FF7BD5"),
    ];

    public static Scene Create(GameServices services)
    {
        var scene = new Scene(services);
        Build(scene);
        return scene;
    }

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 9f, -17f);
        camera.Transform.LookAt(new Vector3(0f, 2.2f, 0f));

        var ground = scene.CreateObject("Ground");
        ground.Add(new MeshRenderer(ProceduralMeshes.RoundedBox(new Vector3(26f, 0.6f, 26f), 0.3f, 1), Color.FromHex("#EBC9A0")));
        // The box is 0.6 high about its centre, so lowering it by 0.3 puts its top at y = 0, where
        // the toy's wheels stand.
        ground.Transform.Position = new Vector3(0f, -0.3f, 0f);

        var toy = scene.CreateObject("Toy");
        // The colours go by position to the slot numbers in ToyMesh: the first to slot 0, the
        // body, and the fifth to slot 4, the ring. Reordering one without the other repaints the
        // wrong parts.
        toy.Add(new MeshRenderer(ToyMesh(), Color.FromHex("#FF8A3D"), Color.FromHex("#E8443A"), Color.FromHex("#3A4150"), Color.FromHex("#9FE3FF"), Color.FromHex("#FFD23F")));
        toy.Add(new Spinner { DegreesPerSecond = new Vector3(0f, 40f, 0f) });

        // A child of the toy, so the sparks turn with it and stay above the chimney, which has the
        // same local x of 0.9.
        var sparks = scene.CreateObject("Sparks", toy.Transform);
        sparks.Transform.LocalPosition = new Vector3(0.9f, 3.1f, 0f);
        // With no burst, the steady rate does all the work: 24 a second living 0.9 s keep about 22
        // sparks in the air.
        sparks.Add(new ParticleEffect
        {
            PlayOnStart = true, Looping = true, BurstCount = 0, EmissionRate = 24f, Lifetime = 0.9f, StartSpeed = 2.6f, Spread = 25f,
            Gravity = 3f, StartColor = Color.FromHex("#FFD34D"), EndColor = Color.FromHex("#FF5A2A00"), StartSize = 0.6f, EndSize = 0.15f,
        });

        var comet = scene.CreateObject("Comet");
        comet.Add(new MeshRenderer(ProceduralMeshes.Sphere(0.3f, 10, 6), Color.FromHex("#FFFFFF")));
        comet.Add(new TrailEffect { Time = 0.7f, StartWidth = 0.6f, EndWidth = 0f, StartColor = Color.FromHex("#FFFFFFF0"), EndColor = Color.FromHex("#4DA6FF00") });
        // At 120 degrees a second a round takes 3 s. Orbit sets the position on each frame, so
        // none is given here.
        comet.Add(new Orbit { Radius = 3.6f, Height = 3.2f, DegreesPerSecond = 120f });

        var gate = scene.CreateObject("Gate");
        gate.Transform.Position = new Vector3(3.9f, 2.6f, 1f);
        // A turn about x leaves the local x axis where it was, so the ring's left point stays 1.3
        // to the left of the centre, at (2.6, 2.6, 1). Probes relies on that.
        gate.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        gate.Add(new MeshRenderer(ProceduralMeshes.Torus(1.3f, 0.28f, 20, 8), Color.FromHex("#5BD66B")));
        Label(scene, "x2", new Vector3(3.9f, 2.6f, 1f), 1.1f, Color.White);

        var arm = scene.CreateObject("Arm +30 about z");
        arm.Transform.Position = new Vector3(-5.2f, 2.4f, 1f);
        // The ball sits at local x = 2.5, so this turn puts it at about (-5.2 + 2.17, 2.4 + 1.25,
        // 1) = (-3.03, 3.65, 1): up and to the right of the pivot. A turn the wrong way would show
        // it below the pivot.
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        arm.Add(new MeshRenderer(ArmMesh(), Color.FromHex("#8C7BFF"), Color.FromHex("#FF7BD5")));
        Label(scene, "+30 z", new Vector3(-3.6f, 1.4f, 1f), 0.6f, Color.White);

        // Added after the gate and the arm because it keeps their transforms. It reads them at
        // report time, so moving either object moves its probe too.
        scene.CreateObject("Probes").Add(new Probes { Gate = gate.Transform, Arm = arm.Transform });

        Label(scene, "+1.25K", new Vector3(0f, 5.2f, 0f), 0.9f, Color.FromHex("#FFE14D"));
        var swarm = scene.CreateObject("Bullets").AddComponent<Swarm>();
        // Must follow AddComponent: Build creates the bullets through the component's own scene
        // and parents them to its transform.
        swarm.Build(ProceduralMeshes.Bullet(0.22f, 0.9f), Levels, BulletCount);

        ClickButton.Build(scene);
    }

    /// <summary>
    /// The position is in world space because the object gets no parent; moving the gate or the arm
    /// does not carry its text along.
    /// </summary>
    private static void Label(Scene scene, string text, Vector3 position, float size, Color color)
    {
        var obj = scene.CreateObject("Text " + text);
        obj.Transform.Position = position;
        obj.Add(new WorldText { Text = text, FontSize = size, Color = color, OutlineColor = Color.FromHex("#2A2F3A"), OutlineWidth = 0.09f });
    }

    /// <summary>A little toy engine in five colour slots: body, chimney and cap, wheels, cabin, ring.</summary>
    private static Mesh ToyMesh()
    {
        var body = ProceduralMeshes.RoundedBox(new Vector3(3.2f, 1.2f, 1.9f), 0.35f, 1);
        // The body spans y 0.5 to 1.7 and the cabin 1.6 to 2.8, so they overlap by 0.1 and leave
        // no gap.
        var cabin = ProceduralMeshes.RoundedBox(new Vector3(1.5f, 1.2f, 1.6f), 0.3f, 1);
        var chimney = ProceduralMeshes.Cylinder(0.28f, 1f, 12);
        var cap = ProceduralMeshes.Cone(0.45f, 0.5f, 12);
        // One mesh serves all four wheels. Its radius of 0.5 equals the height at which the wheels
        // are placed, so they touch y = 0; the 90 degrees about x lay the axle along z.
        var wheel = ProceduralMeshes.Cylinder(0.5f, 0.32f, 14);
        var ring = ProceduralMeshes.Torus(0.55f, 0.12f, 16, 6);
        return ProceduralMeshes.Combine(
            "Toy",
            MeshPart.Place(body, 0, new Vector3(0f, 1.1f, 0f)),
            MeshPart.Place(chimney, 1, new Vector3(0.9f, 2.2f, 0f)),
            MeshPart.Place(cap, 1, new Vector3(0.9f, 2.9f, 0f), new Vector3(180f, 0f, 0f)),
            MeshPart.Place(wheel, 2, new Vector3(-0.95f, 0.5f, 1f), new Vector3(90f, 0f, 0f)),
            MeshPart.Place(wheel, 2, new Vector3(0.95f, 0.5f, 1f), new Vector3(90f, 0f, 0f)),
            MeshPart.Place(wheel, 2, new Vector3(-0.95f, 0.5f, -1f), new Vector3(90f, 0f, 0f)),
            MeshPart.Place(wheel, 2, new Vector3(0.95f, 0.5f, -1f), new Vector3(90f, 0f, 0f)),
            MeshPart.Place(cabin, 3, new Vector3(-0.8f, 2.2f, 0f)),
            MeshPart.Place(ring, 4, new Vector3(-0.8f, 2.95f, 0f)));
    }

    /// <summary>A bar along +x from the pivot with a ball at its far end.</summary>
    private static Mesh ArmMesh() => ProceduralMeshes.Combine(
        "Arm",
        MeshPart.Place(ProceduralMeshes.RoundedBox(new Vector3(2.4f, 0.3f, 0.3f), 0.1f, 1), 0, new Vector3(1.2f, 0f, 0f)),
        MeshPart.Place(ProceduralMeshes.Sphere(0.35f, 12, 8), 1, new Vector3(2.5f, 0f, 0f)));

    /// <summary>
    /// Reports where two fixed points of the demo appear in the frame (pixels from its top-left corner), as the
    /// engine's projection places them: the left edge of the gate's ring and the ball at the end of the arm.
    /// A test finds the ring's green and the ball's pink there when the drawing agrees with the engine's numbers.
    /// </summary>
    private sealed class Probes : Component, IStateReporter
    {
        /// <summary>
        /// Build sets this and Arm; while either is null, Report writes nothing.
        /// </summary>
        public Transform? Gate { get; set; }

        public Transform? Arm { get; set; }

        public void Report(JsonObject report)
        {
            var camera = Camera.FindActive(Scene);
            // Without an active camera there is no projection, so the "probes" key is left out
            // rather than filled with made-up numbers.
            if (camera == null || Gate == null || Arm == null)
            {
                return;
            }

            var screen = Scene.Input.ScreenSize;
            JsonObject At(Vector3 world)
            {
                var p = camera.WorldToScreen(world, screen);
                // The projection counts y from the bottom of the screen and the report from the
                // top, hence the subtraction: on a screen 960 high, a projected y of 700 is
                // reported as 260.
                return new JsonObject { ["x"] = MathF.Round(p.X), ["y"] = MathF.Round(screen.Y - p.Y) };
            }

            // The offsets repeat numbers from the meshes: 1.3 is the ring radius given to Torus in
            // Build, and 2.5 is where ArmMesh puts the ball. Change them together, or the probes
            // point beside the shapes.
            report["probes"] = new JsonObject
            {
                ["gateLeft"] = At(Gate.TransformPoint(new Vector3(-1.3f, 0f, 0f))),
                ["armBall"] = At(Arm.TransformPoint(new Vector3(2.5f, 0f, 0f))),
            };
        }
    }

    /// <summary>Turns its object steadily.</summary>
    private sealed class Spinner : Behaviour
    {
        public Vector3 DegreesPerSecond { get; set; }

        /// <summary>
        /// The rate times the whole game time, not a step added to the last rotation: 40 degrees a
        /// second reaches 360 after 9 s. A rotation set from elsewhere is overwritten on the next
        /// frame.
        /// </summary>
        protected internal override void OnFrame() =>
            Transform.LocalRotation = Euler.ToQuaternion(DegreesPerSecond * (float)Scene.Clock.GameTime);
    }

    /// <summary>Flies its object round the y axis.</summary>
    private sealed class Orbit : Behaviour
    {
        public float Radius { get; set; }

        /// <summary>
        /// The middle of the bobbing, which goes 0.6 above and below it.
        /// </summary>
        public float Height { get; set; }

        public float DegreesPerSecond { get; set; }

        protected internal override void OnFrame()
        {
            float a = DegreesPerSecond * (float)Scene.Clock.GameTime * MathF.PI / 180f;
            // The doubled angle gives two rises and two dips a round. With radius 3.6 and height
            // 3.2, 45 degrees gives the top, y = 3.8, and 90 degrees gives (0, 3.2, 3.6).
            Transform.Position = new Vector3(MathF.Cos(a) * Radius, Height + (MathF.Sin(a * 2f) * 0.6f), MathF.Sin(a) * Radius);
        }
    }

    /// <summary>Bullets in three rings round the toy, circling and bobbing, each level its own colour.</summary>
    private sealed class Swarm : Behaviour
    {
        /// <summary>
        /// Order matters: a bullet's index decides its ring and its place in it on each frame.
        /// </summary>
        private readonly List<Transform> bullets = [];

        /// <summary>
        /// The bullets share one mesh and differ by colour. A second call would add to the swarm,
        /// not replace it, and an empty colour array with a count above zero would fail on the
        /// modulo.
        /// </summary>
        public void Build(Mesh mesh, Color[] levels, int count)
        {
            for (int i = 0; i < count; i++)
            {
                var b = Scene.CreateObject("Bullet", Transform);
                b.Add(new MeshRenderer(mesh, levels[i % levels.Length]));
                bullets.Add(b.Transform);
            }
        }

        protected internal override void OnFrame()
        {
            float t = (float)Scene.Clock.GameTime;
            // Rounds up so that there are never more than three rings: 300 gives 100 a ring, and
            // 301 gives 101, where rounding down would send bullet 300 to a fourth. With no
            // bullets it is 0, but then the loop that divides by it does not run.
            int perRing = (bullets.Count + 2) / 3;
            for (int i = 0; i < bullets.Count; i++)
            {
                int ring = i / perRing;
                // Rings 0, 1 and 2 lie at 6.2, 7.8 and 9.4.
                float radius = 6.2f + (ring * 1.6f);
                // An even share of the circle plus a drift in radians: 100 bullets stand 3.6
                // degrees apart, and the rings turn at 0.25, 0.17 and 0.09 a second, the inner one
                // fastest.
                float a = ((i % perRing) * MathF.Tau / perRing) + (t * (0.25f - (ring * 0.08f)));
                var b = bullets[i];
                // Cutting the sine off at zero makes the bullets hop: they stay at 0.45 for half
                // of the wave and rise to 0.95 at its peak. Tripling the angle puts three such
                // waves round a ring.
                b.LocalPosition = new Vector3(MathF.Cos(a) * radius, 0.45f + (MathF.Max(0f, MathF.Sin((a * 3f) + (t * 2f))) * 0.5f), MathF.Sin(a) * radius);
                // The angle grows from +x towards +z, against a positive turn about y, so it is
                // negated to keep a bullet at the same attitude to the centre all the way round.
                b.LocalRotation = Euler.ToQuaternion(0f, -a * 180f / MathF.PI, 0f);
            }
        }
    }

    /// <summary>
    /// The demo's button: a rounded panel that counts its clicks with a click sound, reported as "demo.clicks";
    /// the background tune loops quietly under it.
    /// </summary>
    private sealed class ClickButton : Behaviour, IStateReporter
    {
        private static readonly SoundClip ClickSound = new("BtnClick");
        /// <summary>
        /// Null until Build has made the text, which happens after the component is added; the two
        /// sources below stay null until OnStarted.
        /// </summary>
        private UiText? label;
        private ISoundSource? effects;
        private ISoundSource? music;

        public int Clicks { get; private set; }

        /// <summary>
        /// Lays out the whole canvas, not the button alone. Positions given to children of the
        /// canvas use a zero anchor, while those inside a panel are offsets from its centre.
        /// </summary>
        public static void Build(Scene scene)
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();

            Panel(scene, canvas, "Title", new Vector2(540f, 1790f), new Vector2(760f, 150f), Color.FromHex("#FFFFFFB0"));
            var title = Text(scene, canvas, "SliceShot demo", new Vector2(540f, 1790f), new Vector2(740f, 140f), 84f, Color.FromHex("#3A4150"));
            // Text turns the outline on for all its labels, so the title has to switch it off
            // afterwards.
            title.Outline = false;

            var money = Panel(scene, canvas, "Money", new Vector2(250f, 1620f), new Vector2(400f, 110f), Color.FromHex("#2A2F3ACC"));
            Icon(scene, money, UiIcon.Coin, new Vector2(-140f, 0f), 84f, Color.FromHex("#FFC93C"));
            Text(scene, money, "1.25K", new Vector2(40f, 0f), new Vector2(260f, 100f), 72f, Color.White);

            var icons = new[] { UiIcon.Star, UiIcon.PlayTriangle, UiIcon.Speaker, UiIcon.Note, UiIcon.Vibration, UiIcon.Gear, UiIcon.Lock, UiIcon.Check };
            for (int i = 0; i < icons.Length; i++)
            {
                // Eight cells at x = 120, 240 and so on to 960, a row centred on 540 like the
                // title and the button. They are 104 wide, which leaves gaps of 16.
                var cell = Panel(scene, canvas, "Cell", new Vector2(120f + (i * 120f), 520f), new Vector2(104f, 104f), Color.FromHex("#FFFFFFD8"));
                Icon(scene, cell, icons[i], Vector2.Zero, 72f, Color.FromHex("#4A90E2"));
            }

            var locked = Panel(scene, canvas, "Locked", new Vector2(900f, 1620f), new Vector2(260f, 110f), Color.FromHex("#4A90E2"));
            // Shows the disabled look; it gets no listener either.
            locked.AddComponent<UiButton>().Interactable = false;
            Icon(scene, locked, UiIcon.Lock, new Vector2(-70f, 0f), 70f, Color.White);
            Text(scene, locked, "Soon", new Vector2(35f, 0f), new Vector2(150f, 90f), 56f, Color.White);

            var dial = scene.CreateObject("Timer", canvas.Transform);
            // The fill is fixed at 0.7: nothing here advances the dial.
            dial.Add(new UiImage { Shape = UiShape.Circle, Size = new Vector2(120f), Color = Color.FromHex("#FFFFFFE0"), FillDirection = UiFillDirection.Clockwise, FillAmount = 0.7f, Anchor = Vector2.Zero });
            dial.Transform.LocalPosition = new Vector3(940f, 1450f, 0f);
            var tilted = Text(scene, canvas, "New!", new Vector2(160f, 1440f), new Vector2(220f, 100f), 64f, Color.FromHex("#FFE14D"));
            tilted.Shadow = true;
            tilted.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);

            var button = Panel(scene, canvas, "Button", new Vector2(540f, 260f), new Vector2(600f, 180f), Color.FromHex("#FF8A3D"));
            var ui = button.AddComponent<UiButton>();
            button.Add(new UiOutline { Color = Color.White, Thickness = 10f, CornerRadius = 48f });
            var counter = button.AddComponent<ClickButton>();
            // The label must be set before the listener is added, because OnClick uses it without
            // a null check.
            counter.label = Text(scene, button, "Clicks: 0", Vector2.Zero, new Vector2(560f, 160f), 80f, Color.White);
            ui.AddListener(counter.OnClick);
        }

        /// <summary>
        /// Before OnStarted there is no music source, and the report then says that no music is
        /// playing.
        /// </summary>
        public void Report(JsonObject report) =>
            report["demo"] = new JsonObject { ["clicks"] = Clicks, ["musicPlaying"] = music?.IsPlaying ?? false };

        protected internal override void OnStarted()
        {
            var sound = Scene.Services.Sound;
            // Separate sources keep the click apart from the tune: the looping, the clip and the
            // low volume of 0.2 are set on the music source alone.
            effects = sound.CreateSource();
            music = sound.CreateSource();
            music.Clip = new SoundClip("BackgroundMusic");
            music.Loop = true;
            music.Volume = 0.2f;
            music.Play();
        }

        /// <summary>
        /// Runs for each click that the UiButton passes on. The count goes up first, so the label
        /// and the report agree.
        /// </summary>
        private void OnClick()
        {
            Clicks++;
            label!.Text = "Clicks: " + Clicks;
            effects?.PlayOneShot(ClickSound);
        }

        private static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
        {
            var obj = scene.CreateObject(name, parent.Transform);
            var image = obj.Add(new UiImage { Shape = UiShape.RoundedRectangle, CornerRadius = 48f, Size = size, Color = color });
            // The anchor depends on the parent: a zero anchor directly on the canvas, the middle
            // inside another panel. The same position therefore means different places; in the
            // money panel, centred at x = 250, an offset of -140 lands at 110.
            image.Anchor = parent.GetComponent<Canvas>() != null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
            obj.Transform.LocalPosition = new Vector3(position, 0f);
            return obj;
        }

        private static void Icon(Scene scene, SceneObject parent, UiIcon icon, Vector2 position, float size, Color color)
        {
            var obj = scene.CreateObject(icon.ToString(), parent.Transform);
            // Not a raycast target, so a pointer over the icon goes to what lies behind it. No
            // anchor is set here, unlike in Panel and Text; the calls above all place icons inside
            // a panel, not directly on the canvas.
            obj.Add(new UiImage { Shape = UiShape.Icon, Icon = icon, Size = new Vector2(size), Color = color, RaycastTarget = false });
            obj.Transform.LocalPosition = new Vector3(position, 0f);
        }

        private static UiText Text(Scene scene, SceneObject parent, string text, Vector2 position, Vector2 size, float fontSize, Color color)
        {
            var obj = scene.CreateObject("Label", parent.Transform);
            var t = obj.Add(new UiText { Text = text, Size = size, FontSize = fontSize, Color = color, Outline = true, OutlineColor = Color.FromHex("#2A2F3A"), OutlineThickness = 5f, AutoSize = true });
            // Follows the same anchor rule as Panel, so a label on the canvas and one in a panel
            // read their positions differently.
            t.Anchor = parent.GetComponent<Canvas>() != null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
            obj.Transform.LocalPosition = new Vector3(position, 0f);
            return t;
        }
    }
}
