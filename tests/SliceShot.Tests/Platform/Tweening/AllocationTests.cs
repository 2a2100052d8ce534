/*
 * Guards the tween update loop against garbage, first for tweens that run on and then for tweens
 * that finish and are made again. Both tests warm up before they measure, because first use may
 * fill pools and grow lists.
 */
using System.Numerics;
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class AllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_once_warm()
    {
        var world = new TweenScene();
        var tweens = world.Scene.Tweens;
        float value = 0f;
        for (int i = 0; i < 40; i++)
        {
            var t = world.Make($"thing {i}");
            t.MoveLocalY(10f, 0.5f + (i * 0.01f)).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => value++);
            t.RotateLocalTo(new(0f, 0f, 720f), 2f, RotationMode.Unwrapped).SetLoops(-1);
            t.ShakeScale(new Vector3(0.25f), 1f).SetLoops(-1);
            tweens.To(() => value, v => value = v, 1f, 0.7f, target: t).SetLoops(-1, LoopType.Yoyo).SetRealTime();
            tweens.CreateSequence()
                .Append(t.PunchRotation(new(0f, 0f, -25f), 0.2f).SetDelay(0.2f))
                .AppendCallback(() => value++)
                .AppendInterval(1f)
                .SetLoops(-1, LoopType.Yoyo);
        }

        // Five for each of the 40 things: the punch inside a sequence is not counted apart from
        // it.
        Assert.Equal(200, tweens.RunningCount);
        // 100 frames are about 1.67 seconds, longer than the 1.4 seconds of one sequence play, so
        // the callbacks have run before measuring.
        for (int i = 0; i < 100; i++)
        {
            tweens.Update(1f / 60f, 1f / 60f);
        }

        long allocated = Allocations.FewestInRounds(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                tweens.Update(1f / 60f, 1f / 60f);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Finished_tweens_are_reused_without_allocating()
    {
        var world = new TweenScene();
        var tweens = world.Scene.Tweens;
        var t = world.Make();
        // Made once out here, since a capturing lambda inside the loop would itself allocate.
        Action done = () => { };
        void Burst()
        {
            for (int i = 0; i < 50; i++)
            {
                t.MoveLocalX(i, 0.05f).OnComplete(done);
            }

            // One step of 0.1 seconds outlasts the 0.05 second tweens, so all 50 end and can serve
            // the next burst.
            tweens.Update(0.1f, 0.1f);
        }

        Burst();
        long allocated = Allocations.FewestInRounds(() =>
        {
            Burst();
        });

        Assert.Equal(0, allocated);
    }
}
