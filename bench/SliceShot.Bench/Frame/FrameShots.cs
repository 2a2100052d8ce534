using SliceShot.Bench.Fire;
using SliceShot.Desktop.Window;

namespace SliceShot.Bench.Frame;

/// <summary>
/// The frames a change to the drawing is checked on, saved as PNGs at 540 x 960, the same to the pixel run after run:
/// production with 48 holes, the weapon choice, the busiest fire mode and the settings over production.
/// </summary>
internal static class FrameShots
{
    public static int Save(string folder)
    {
        Directory.CreateDirectory(folder);
        using var window = BenchWindow.Open();
        var size = BenchWindow.Frame.Size;

        var production = BusyWheel.Start(size);
        Shoot(window, production, folder, "production");

        production.Game.Settings.Panel.Open();
        Play(production, 30);
        Shoot(window, production, folder, "settings");

        var choice = BusyWheel.Start(size);
        choice.Game.Game.OnMoveDown();
        Play(choice, 120);
        Shoot(window, choice, folder, "weapon-choice");

        Shoot(window, BusyRange.Start(size), folder, "fire");
        return 0;
    }

    private static void Play(BenchGame game, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Step();
        }
    }

    private static void Shoot(BenchWindow window, BenchGame game, string folder, string name)
    {
        // Two frames drawn, so that nothing made on the first (uploads, atlases) is missing from the picture.
        for (int pass = 0; pass < 2; pass++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            window.Drawer.Draw(game.Scene, BenchWindow.Frame);
            if (pass == 1 && WindowScreenshots.Save(BenchWindow.Frame, Path.Combine(folder, name + ".png")) is { } failure)
            {
                throw new IOException(failure);
            }

            Raylib_cs.Raylib.EndDrawing();
        }
    }
}
