/*
 * Checks that the tween calls refuse bad input at the call itself, before any frame runs. One
 * table feeds the numeric cases to a single theory, while missing delegates and targets are
 * checked one by one. Assert.Throws accepts only the exact exception type, so a derived or broader
 * exception fails these tests.
 */
using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class ArgumentTests
{
    /// <summary>
    /// The calls are stored as delegates because the transform they act on exists only once the
    /// test has built its scene. They return object so that tween and sequence calls fit the same
    /// table.
    /// </summary>
    public static TheoryData<string, Func<Transform, object>> BadCalls => new()
    {
        { "negative duration", t => t.MoveLocalY(1f, -0.1f) },
        { "endless duration", t => t.ScaleTo(1f, float.PositiveInfinity) },
        { "NaN duration", t => t.MoveTo(Vector3.One, float.NaN) },
        { "NaN end", t => t.MoveLocalX(float.NaN, 1f) },
        { "infinite end", t => t.RotateTo(new(0f, float.PositiveInfinity, 0f), 1f) },
        { "negative delay", t => t.ScaleTo(1f, 1f).SetDelay(-1f) },
        { "no loops", t => t.ScaleTo(1f, 1f).SetLoops(0) },
        { "loops below -1", t => t.ScaleTo(1f, 1f).SetLoops(-2) },
        { "unknown loop type", t => t.ScaleTo(1f, 1f).SetLoops(2, (LoopType)7) },
        { "unknown ease", t => t.ScaleTo(1f, 1f).SetEase((Ease)99) },
        { "unknown rotation mode", t => t.RotateLocalTo(Vector3.One, 1f, (RotationMode)5) },
        { "negative vibrato", t => t.PunchScale(Vector3.One, 1f, vibrato: -1) },
        { "elasticity above 1", t => t.PunchPosition(Vector3.One, 1f, elasticity: 1.5f) },
        { "randomness above 180", t => t.ShakeRotation(Vector3.One, 1f, randomness: 200f) },
        { "negative delayed call", t => t.Owner.Scene.Tweens.DelayedCall(-1f, () => { }) },
        { "negative insert time", t => t.Owner.Scene.Tweens.CreateSequence().Insert(-1f, t.ScaleTo(1f, 1f)) },
        { "negative interval", t => t.Owner.Scene.Tweens.CreateSequence().AppendInterval(-0.5f) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void Bad_numbers_are_refused_out_of_range(string why, Func<Transform, object> call)
    {
        var world = new TweenScene();
        // The case label doubles as the name of the object.
        var t = world.Make(why);

        Assert.Throws<ArgumentOutOfRangeException>(() => call(t));
    }

    [Fact]
    public void Missing_pieces_are_refused()
    {
        var world = new TweenScene();
        var tweens = world.Scene.Tweens;
        var t = world.Make();

        Assert.Throws<ArgumentNullException>(() => tweens.DelayedCall(1f, null!));
        Assert.Throws<ArgumentNullException>(() => tweens.To(null!, _ => { }, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => t.MoveLocalY(1f, 1f).OnComplete(null!));
        // A null target can give this exception only because MoveTo is an extension method; an
        // instance call would end in a NullReferenceException.
        Assert.Throws<ArgumentNullException>(() => ((Transform)null!).MoveTo(Vector3.One, 1f));
        Assert.Throws<ArgumentNullException>(() => tweens.Stop(null!));
        // A play of no length repeated without end could never use up a frame's time.
        Assert.Throws<ArgumentException>(() => t.ScaleTo(1f, 0f).SetLoops(-1));
    }

    [Fact]
    public void A_refused_call_leaves_nothing_running()
    {
        var world = new TweenScene();
        var t = world.Make();

        Assert.Throws<ArgumentOutOfRangeException>(() => t.PunchPosition(Vector3.One, 1f, elasticity: 2f));

        // The scene is new, so zero shows that the refused punch was not registered before its
        // arguments were checked.
        Assert.Equal(0, world.Scene.Tweens.RunningCount);
    }
}
