using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Wheel;

/// <summary>
/// The production machine: a static cylinder with up to 48 holes in three rings, each holding a bullet,
/// and a blade that turns around it and slices the bullets that have slid out.
/// </summary>
public sealed partial class KnifeController : Manager<KnifeController>
{
    public Transform? knife;
    public Transform? knifeCylinder;
    public SceneObject? prefaHole;
    public SceneObject? prefaBullet;
    public List<SceneObject> listCircle = [];
    // Room for a full wheel and the merges under way from the start: buying holes in play grows nothing.
    public List<HoleItem> listItemHole = new(MaxHoles + 2);
    public Camera? mainCamera;
    public List<Color> listColors = [];
    public List<Mesh> meshBulletsLevel = [];

    /// <summary>The same two models with fewer triangles, for bullets in fire mode; the wheel's own serve when it is empty.</summary>
    public List<Mesh> meshBulletsFire = [];
    public TrailEffect? trailRendererWind;
    public int incomeLevel;
    public int expandZoneLevel;
    public List<int> listSaveHoles = new(MaxHoles + 2);
    public float timerLaps;
    public float rotateZ;
    public float _speed;
    public float _speedInit;
    public float rotateZMax;
    public float rotateZMin;
    public List<float> listRotateZ = [];
    public bool isActiveKnife;
    public int speedLevel;
    public int levelCircle;
    public int lvlChangeBullet;
    public bool isTouch;
    public bool isAutoTap;

    /// <summary>The record of one hole of the wheel.</summary>
    public sealed class HoleItem
    {
        public int id;
        public SceneObject item = null!;
        public SceneObject holeItem = null!;
        public float timer;
        public SceneObject? prefabBullet;
        public int level;
    }
}
