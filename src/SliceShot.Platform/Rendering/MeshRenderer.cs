using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform, one material per sub-mesh slot. The materials are this
/// renderer's own: a clone gets copies, so recolouring one bullet never recolours another.
/// </summary>
public sealed class MeshRenderer : Component
{
    private List<Material> materials = [];

    // The host asks every renderer every frame, the pooled ones too: its object's activity is kept as it changes rather
    // than found up the tree each time.
    private bool activeInHierarchy;

    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, params ReadOnlySpan<Color> slotColors)
    {
        Mesh = mesh;
        foreach (var c in slotColors)
        {
            materials.Add(new Material(c));
        }
    }

    /// <summary>May be replaced at any time; the host uploads a mesh the first time it sees it.</summary>
    public Mesh? Mesh { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>One material per slot of the mesh; a slot past the end uses the last material (white when there is none).</summary>
    public List<Material> Materials => materials;

    /// <summary>The first slot's material, made when the renderer has none.</summary>
    public Material Material
    {
        get
        {
            if (materials.Count == 0)
            {
                materials.Add(new Material(Color.White));
            }

            return materials[0];
        }
    }

    /// <summary>True when the host should draw it this frame.</summary>
    public bool IsDrawn => Visible && Mesh != null && activeInHierarchy;

    /// <summary>The base colour a slot is drawn with.</summary>
    public Color ColorForSlot(int slot) => materials.Count == 0 ? Color.White : materials[Math.Min(slot, materials.Count - 1)].Color;

    /// <summary>Sets a colour property of one slot, adding materials up to that slot as needed.</summary>
    public void SetColor(int slot, string property, Color value)
    {
        while (materials.Count <= slot)
        {
            materials.Add(materials.Count > 0 ? materials[^1].Copy() : new Material(Color.White));
        }

        materials[slot].SetColor(property, value);
    }

    protected internal override void OnAttached()
    {
        activeInHierarchy = Owner.ActiveInHierarchy;
        Scene.Registry<MeshRenderer>().Add(this);
    }

    protected internal override void OnActivityChanged(bool active) => activeInHierarchy = active;

    protected internal override void OnRemoved()
    {
        activeInHierarchy = false;
        Scene.Registry<MeshRenderer>().Remove(this);
    }

    protected internal override void OnCloned(Component original)
    {
        var source = ((MeshRenderer)original).materials;
        materials = new List<Material>(source.Count);
        foreach (var m in source)
        {
            materials.Add(m.Copy());
        }
    }
}
