/*
 * Measures that the sounds played for each bullet allocate no memory when the sound device is
 * silent.
 */
using SliceShot.Desktop.Audio;
using SliceShot.Layout;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Feedback;

public class SoundAllocationTests
{
    [Fact]
    public void The_sounds_played_for_every_bullet_allocate_nothing_on_a_device_without_sound()
    {
        var scene = new Scene(GameServices.Fakes(sound: new SilentSound()));
        var manager = SoundSetup.Build(scene);
        scene.Step(1f / 60f);
        void Bullets()
        {
            for (int i = 0; i < 200; i++)
            {
                manager.PlaySliceBullet();
                manager.PlayFireBullet();
                manager.Play("Multiplier");
                manager.Play("BulletDestroy");
            }
        }

        // One unmeasured run comes first, so that one-time costs such as JIT compilation stay out
        // of the figure.
        Bullets();
        long allocated = Allocations.FewestInRounds(() =>
        {
            Bullets();
        });

        Assert.Equal(0, allocated);
        // Sound must be on, or the calls could have allocated nothing merely by being skipped.
        Assert.True(manager.isSoundOn);
    }
}
