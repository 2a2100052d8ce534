using SliceShot.State;

namespace SliceShot.Wheel;

/// <summary>Where the holes of each ring sit, how their bullets are phased and how the camera frames the rings.</summary>
public sealed partial class KnifeController
{
    private const int FirstRingHoles = 8;
    private const int SecondRingEnd = 24;
    private const int MaxRingLevel = 2;

    /// <summary>Places on the cylinder: 8, 16 and 24 holes in the three rings.</summary>
    public const int MaxHoles = 48;

    /// <summary>
    /// Distance from the axis of the holes of each ring (the inner part's local y), first ring first.
    /// The scene draws each ring's groove at this radius.
    /// </summary>
    public static IReadOnlyList<float> RingRadii { get; } = [0.7f, 1.3f, 1.95f];

    /// <summary>Angle for the next hole: the entry for the current number of holes.</summary>
    public float GetPosZ() => AngleAt(listItemHole.Count);

    /// <summary>The angle of hole i; holes past the 48 places share the last one.</summary>
    public float AngleAt(int i)
    {
        if (listRotateZ.Count == 0)
        {
            return 0f;
        }

        return i < listRotateZ.Count ? listRotateZ[i] : listRotateZ[^1];
    }

    public float GetDepthPosZHole(int countHole) => countHole < FirstRingHoles ? -0.25f : countHole < SecondRingEnd ? -0.22f : -0.185f;

    public float GetPosYHole(int countHole) => RingRadii[countHole < FirstRingHoles ? 0 : countHole < SecondRingEnd ? 1 : 2];

    /// <summary>
    /// Phase step between neighbouring bullets. With -1 it goes by the number of holes; with a hole index
    /// the first ring ends after index 8, as the closing-up after a merge expects.
    /// </summary>
    public float GetTimeCircleDelay(int lvl)
    {
        if (lvl == -1)
        {
            int n = listItemHole.Count;
            return n < FirstRingHoles ? 0.125f : n < SecondRingEnd ? 0.0625f : 0.041f;
        }

        return lvl < 9 ? 0.125f : lvl < SecondRingEnd ? 0.0625f : 0.041f;
    }

    /// <summary>The saved ring level, within the rings the wheel has: it picks the rings shown, the scales and the framing.</summary>
    private int StoredRingLevel()
    {
        int stored = Store.GetInt(Tags.LevelCylinder, 0);
        int level = Math.Clamp(stored, 0, MaxRingLevel);
        if (level != stored)
        {
            Scene.Services.Log.Warning($"KnifeController: the saved ring level '{Tags.LevelCylinder}' is {stored}; it reads as {level}.");
        }

        return level;
    }

    /// <summary>The production camera's field of view for a ring level: it widens as the rings open.</summary>
    public static int FieldOfViewForRing(int ringLevel) => ringLevel switch
    {
        < 1 => 60,
        1 => 75,
        _ => 85,
    };

    /// <summary>The production camera's x for a ring level: it moves right with the larger wheel.</summary>
    public static float CameraPosXForRing(int ringLevel) => ringLevel switch
    {
        < 1 => 7.0f,
        1 => 7.25f,
        _ => 7.75f,
    };

    public int GetOrthoSizeCamera() => FieldOfViewForRing(levelCircle);

    public float GetCameraPosX() => CameraPosXForRing(levelCircle);

    public int GetCountHole() => listItemHole.Count;

    /// <summary>Place of hole i within its own ring.</summary>
    public static int RingPlace(int i) => i < FirstRingHoles ? i : i < SecondRingEnd ? i - FirstRingHoles : i - SecondRingEnd;

    private void FillHoleAngles()
    {
        listRotateZ.Clear();
        for (int k = 0; k <= 8; k++)
        {
            listRotateZ.Add(-45f * k);
        }

        for (int k = 1; k <= 16; k++)
        {
            listRotateZ.Add(-22.5f * k);
        }

        for (int k = 1; k <= 23; k++)
        {
            listRotateZ.Add(-15f * k);
        }
    }
}
