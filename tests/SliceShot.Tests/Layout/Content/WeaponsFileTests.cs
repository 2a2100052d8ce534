/*
 * Checks the bundled weapons file against the rules of play, and WeaponsFile.Load against files
 * with one fault each. The balance tests turn fire rates into whole frames with FramesBetweenShots
 * and compare weapons in shop order, where index 4 is the machine gun. The refusal tests take a
 * change from Breakages, have Broken apply it to a fresh parse of the bundled file, write the
 * result to a folder made for the test and compare the start of the message. The table and Broken
 * are also used by SchemaAgreementTests, so the changes must keep to the small notation that Break
 * reads.
 */
using System.Text.Json.Nodes;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;

namespace SliceShot.Tests.Layout.Content;

public sealed class WeaponsFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-weapons-" + Guid.NewGuid().ToString("N"));

    public WeaponsFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>How many frames at 60 a second pass between shots of a weapon firing on its own: one more than its period, and never inside the recoil.</summary>
    private static int FramesBetweenShots(float timeFireRate)
    {
        // The weapon can try a shot once in this many frames: 0.25 s gives 15 frames, plus 1 is
        // 16. The added 1 also keeps the divisor below from being 0.
        int attempt = (int)MathF.Ceiling(timeFireRate * 60f) + 1;
        int recoil = (int)MathF.Round(WeaponController.RecoilTime * 60f);
        // Rounds up to the first multiple of attempt that is not inside the recoil. With an
        // attempt of 16 and a recoil of 20 frames, say, 20 / 16 rounds up to 2 and the answer is
        // 32. The cast to float matters, as a whole-number division would round down to 1.
        return attempt * (int)MathF.Ceiling(recoil / (float)attempt);
    }

    /// <summary>
    /// Other tests here take index 4 as the machine gun and the first four as the rest, so they
    /// rest on this order.
    /// </summary>
    [Fact]
    public void The_bundled_weapons_are_five_in_shop_order_with_the_machine_gun_last()
    {
        var weapons = WeaponsFile.LoadBundled();

        Assert.Equal(5, weapons.Count);
        Assert.Equal(5, weapons.Select(w => w.Name).Distinct().Count());
        Assert.NotNull(weapons[4].Barrel);
        Assert.All(weapons.Take(4), w => Assert.Null(w.Barrel));
    }

    [Fact]
    public void Every_weapon_bought_fires_clearly_faster_than_the_one_before_and_the_machine_gun_fastest()
    {
        var frames = WeaponsFile.LoadBundled().Select(w => FramesBetweenShots(w.FireRate)).ToArray();

        for (int i = 1; i < frames.Length; i++)
        {
            // A weapon needs a clear lead over the one before it, not just one frame: after a
            // weapon at 24 frames, 19 passes (22.8) and 21 fails (25.2). Since each is compared
            // with its neighbour, the last one is also the fastest of them all.
            Assert.True(frames[i] * 1.2f <= frames[i - 1], $"weapon {i + 1} fires every {frames[i]} frames, weapon {i} every {frames[i - 1]}");
        }
    }

    /// <summary>
    /// FireRate is the time between shots, so the boost is taken here as half of it. The gain must
    /// survive the rounding to whole frames and the recoil; a weapon whose halved time lands on the
    /// same frame count would fail.
    /// </summary>
    [Fact]
    public void The_fire_rate_boost_speeds_up_every_weapon_that_the_recoil_does_not_hold_back_already()
    {
        var weapons = WeaponsFile.LoadBundled();
        foreach (var w in weapons.Take(4))
        {
            Assert.True(FramesBetweenShots(w.FireRate / 2f) < FramesBetweenShots(w.FireRate), w.Name);
        }

        // The machine gun already fires as fast as its recoil lets it, boosted or not.
        Assert.Equal(12, FramesBetweenShots(weapons[4].FireRate));
        Assert.Equal(12, FramesBetweenShots(weapons[4].FireRate / 2f));
    }

    [Fact]
    public void Every_weapon_fires_along_one_line_and_the_machine_gun_stands_where_winning_it_puts_it()
    {
        var weapons = WeaponsFile.LoadBundled();
        // The height of the shot is the weapon's own height plus the bullet's offset, and the
        // machine gun has an offset of its own. Distinct compares the floats exactly, so the sums
        // must come out equal to the last bit; a change to Pos.Y or an offset needs the others
        // changed to match.
        var lines = weapons.Select((w, i) => w.Pos.Y + (i == 4 ? WeaponController.MachineGunBulletOffset.Y : WeaponController.BulletOffset.Y));

        Assert.Single(lines.Distinct());
        Assert.Equal(0f, weapons[4].Pos.X);
        Assert.Equal(0f, weapons[4].Pos.Z);
    }

    [Fact]
    public void Two_guns_of_the_double_weapon_never_overlap()
    {
        foreach (var w in WeaponsFile.LoadBundled())
        {
            var mesh = WeaponModels.Build(w.Name, w.Parts);
            float width = (mesh.Bounds.Max.X - mesh.Bounds.Min.X) * w.Scale;
            // The offset's X must be negative for this bound to be positive. Scale stands on both
            // sides, so for a scale above 0 it is the unscaled width of the parts that decides.
            Assert.True(width < -WeaponController.DoubleWeaponOffset.X * w.Scale, $"{w.Name} is {width} wide");
        }
    }

    [Fact]
    public void Each_weapon_model_stays_low_poly()
    {
        foreach (var w in WeaponsFile.LoadBundled())
        {
            // The barrel is a separate mesh that only some weapons have, so its triangles are
            // added when it is there. Both limits in the check below are inclusive.
            int triangles = WeaponModels.Build(w.Name, w.Parts).TriangleCount + (w.Barrel is { } b ? WeaponModels.Build("barrel", b.Parts).TriangleCount : 0);
            Assert.InRange(triangles, 50, 700);
        }
    }

    /// <summary>
    /// Pairs a change in the notation of Break with the start of the expected refusal, less the
    /// file's name. Indexes count from 0. A message may be cut short, as for the barrel's colour,
    /// because the test checks only how the refusal begins.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "weapons[1].fireRate = -0.5", "weapons[1].fireRate: must be above 0, not -0.5" },
        { "weapons[1].fireRate = 0", "weapons[1].fireRate: must be above 0, not 0" },
        { "weapons[2] - fireRate", "weapons[2].fireRate: missing" },
        { "weapons[0].fireRat = 1", "weapons[0].fireRat: unknown field (the fields here are name, fireRate, pos, scale, colours, parts, barrel)" },
        { "weapons[3].pos = [0, 1]", "weapons[3].pos: must be three numbers [x, y, z], not 2" },
        { "weapons[3].pos = [0, 1, \"2\"]", "weapons[3].pos[2]: must be a number, not \"2\"" },
        { "weapons[0].parts[0].shape = \"tube\"", "weapons[0].parts[0].shape: must be box, cylinder, cone or sphere, not \"tube\"" },
        { "weapons[0].parts[1].colour = \"gold\"", "weapons[0].parts[1].colour: 'gold' is not one of this weapon's colours (body, dark, metal, glow)" },
        { "weapons[1].colours.body = \"teal\"", "weapons[1].colours.body: must be a colour of the form #RRGGBB or #RRGGBBAA, not \"teal\"" },
        { "weapons[1].colours = {}", "weapons[1].colours: name at least one colour" },
        { "weapons[2].parts[0].size = [0.1, 0, 0.1]", "weapons[2].parts[0].size[1]: must be above 0, not 0" },
        { "weapons[2].parts[0].sides = 2", "weapons[2].parts[0].sides: must be from 3 to 32, not 2" },
        { "weapons[0].parts[0].round = 0.06", "weapons[0].parts[0].round: must be at most half the box's smallest side" },
        { "weapons[0].parts = []", "weapons[0].parts: a model needs at least one part" },
        { "weapons[4] - barrel", "weapons[4].barrel: missing" },
        { "weapons[4].barrel.parts[0].colour = \"gold\"", "weapons[4].barrel.parts[0].colour: 'gold' is not one of this weapon's colours" },
        { "weapons[4] - remove", "weapons: there must be 5 weapons in shop order with the machine gun last, not 4" },
        { "weapons[0].name = \"\"", "weapons[0].name: must not be empty" },
        { "weapons[0].name = \"  \"", "weapons[0].name: must not be blank, not \"  \"" },
        { "weapons[0].scale = 1e400", "weapons[0].scale: must be a number the game can hold, not 1e400" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_field_is_refused_with_one_line_naming_the_file_and_the_field(string change, string message)
    {
        var file = Write(Broken(change));

        var e = Assert.Throws<ContentException>(() => WeaponsFile.Load(file));

        Assert.StartsWith($"{file}: {message}", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Positions count from 1 for lines and bytes: on the second line the first comma is byte 22
    /// and the stray one byte 23. For the missing file only the start is compared, as the reason
    /// after it may vary.
    /// </summary>
    [Fact]
    public void A_file_that_is_not_json_or_not_there_is_refused_with_the_reason()
    {
        var broken = Write("{ \"weapons\": [\n  { \"name\": \"Blaster\",, }\n] }");
        var missing = Path.Combine(folder, "none.json");

        Assert.Equal($"{broken}: not JSON (line 2, byte 23 of the line)", Assert.Throws<ContentException>(() => WeaponsFile.Load(broken)).Message);
        Assert.StartsWith($"{missing}: cannot be read", Assert.Throws<ContentException>(() => WeaponsFile.Load(missing)).Message);
    }

    /// <summary>
    /// The name is fixed, so a second call in the same test replaces the first file. The path is
    /// returned because refusals start with it.
    /// </summary>
    private string Write(string text)
    {
        var file = Path.Combine(folder, "weapons.json");
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>The bundled file with one change of <see cref="Breakages"/>.</summary>
    internal static string Broken(string change) => Break(JsonNode.Parse(File.ReadAllText(WeaponsFile.BundledPath))!, change).ToJsonString();

    /// <summary>Applies "PATH = JSON" (set a field), "PATH - FIELD" (drop a field) or "PATH - remove" (drop a list entry).</summary>
    private static JsonNode Break(JsonNode root, string change)
    {
        // Cuts at the first separator, each 3 characters long, and looks for " = " before " - ". A
        // change with neither makes IndexOf give -1 and the slice throws, so a mistyped entry
        // fails loudly.
        var (path, rest) = change.Contains(" = ") ? (change[..change.IndexOf(" = ")], change[(change.IndexOf(" = ") + 3)..]) : (change[..change.IndexOf(" - ")], change[(change.IndexOf(" - ") + 3)..]);
        // Turns a path into plain steps: "weapons[3].pos" becomes weapons, 3, pos.
        var steps = path.Replace("]", "").Split('.', '[');
        JsonNode parent = root;
        // Stops one step short, because setting or removing is done on the container and not on
        // the value. A step that is a number indexes a list, and any other names a field.
        for (int i = 0; i < steps.Length - 1; i++)
        {
            parent = int.TryParse(steps[i], out int k) ? parent[k]! : parent[steps[i]]!;
        }

        string last = steps[^1];
        if (change.Contains(" = "))
        {
            // Adds the field if it is not there, which is how unknown fields such as fireRat get
            // in. The new value must itself be JSON, so texts carry their own quotes. The last
            // step must be a field name, as a list takes no text index.
            parent[last] = JsonNode.Parse(rest);
        }
        else if (rest == "remove")
        {
            // Takes the entry out of its list and the later ones move down, so "weapons[4] -
            // remove" leaves four weapons. The word is reserved: a field called remove could not
            // be dropped.
            parent.AsArray().RemoveAt(int.Parse(last));
        }
        else
        {
            (int.TryParse(last, out int k) ? parent[k]! : parent[last]!).AsObject().Remove(rest);
        }

        // The tree is changed in place and handed back; Broken parses the file anew on each call,
        // so no change carries over to another case.
        return root;
    }
}
