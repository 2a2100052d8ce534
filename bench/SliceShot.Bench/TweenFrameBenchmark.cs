/*
 * Measures one update of a scene's tweens. Setup starts five looping tweens on each of 200
 * objects, counting a sequence as one, then runs 60 updates so that measuring begins about one
 * second in. OneFrame continues from wherever the previous call left them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Fakes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Tweening;

namespace SliceShot.Bench;

/// <summary>One frame of tweening with 1,000 tweens running: moves, rotations, punches, shakes and sequences.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(GameServices.Fakes());
        scene.FinishLoading();
        var tweens = scene.Tweens;
        float value = 0f;
        for (int i = 0; i < 200; i++)
        {
            var t = scene.CreateObject($"thing {i}").Transform;
            // Durations run from 1 s to 1.199 s, so the moves drift out of phase instead of
            // turning in the same frame.
            t.MoveLocalY(100f, 1f + (i * 0.001f)).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
            t.RotateLocalTo(new Vector3(0f, 0f, 720f), 20f, RotationMode.Unwrapped).SetLoops(-1);
            t.ShakeScale(new Vector3(0.25f), 0.5f).SetEase(Ease.OutSine).SetLoops(-1);
            // All 200 value tweens share one captured local, so each setter overwrites what the
            // others wrote.
            tweens.To(() => value, v => value = v, 1f, 0.75f, target: t).SetLoops(-1, LoopType.Yoyo).SetRealTime();
            tweens.CreateSequence()
                .Append(t.PunchRotation(new Vector3(0f, 0f, -25f), 0.2f).SetEase(Ease.OutSine))
                .AppendInterval(1f)
                .SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < 60; i++)
        {
            tweens.Update(Frame, Frame);
        }
    }

    [Benchmark]
    public void OneFrame() => scene.Tweens.Update(Frame, Frame);
}
