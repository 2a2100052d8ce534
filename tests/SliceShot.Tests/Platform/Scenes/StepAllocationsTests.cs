/*
 * Checks the scene's count of frames that allocated and of the bytes they took. One behaviour
 * allocates a known amount in every third frame, while a FrameEnded handler allocates in each
 * frame and must be left out.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Scenes;

public class StepAllocationsTests
{
    private readonly Scene scene = new(GameServices.Fakes());

    [Fact]
    public void The_steps_count_the_frames_that_allocated_and_their_bytes_and_not_their_watchers()
    {
        var maker = scene.CreateObject("Maker").Add(new EveryThirdFrameMaker());
        // Thirty of these arrays come to over 120,000 bytes, far above the upper limit below, so
        // counting them would fail the test.
        scene.FrameEnded += () => GC.KeepAlive(new byte[4096]);
        for (int i = 0; i < 30; i++)
        {
            scene.Step(1f / 60);
        }

        var counted = scene.StepAllocations;
        Assert.Equal(30, counted.Frames);
        // Ten of thirty frames allocate, and each array of 1000 bytes takes about 1024 with its
        // header. The ranges leave room for two more frames and 4 KB.
        Assert.InRange(counted.AllocatingFrames, 10, 12);
        Assert.InRange(counted.Bytes, 10 * 1024, 14 * 1024);
        Assert.Equal(10, maker.Made);
    }

    private sealed class EveryThirdFrameMaker : Behaviour
    {
        public int Made { get; private set; }

        protected internal override void OnFrame()
        {
            if (Scene.Clock.FrameCount % 3 == 0)
            {
                GC.KeepAlive(new byte[1000]);
                Made++;
            }
        }
    }
}
