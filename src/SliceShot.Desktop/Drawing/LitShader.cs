using System.Numerics;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing;

/// <summary>The lit shader in its two forms (one draw per object, and instanced) with a material for each.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader single;
    private readonly Shader instanced;
    private readonly int singleView;
    private readonly int instancedView;
    private Material singleMaterial;
    private Material instancedMaterial;

    public LitShader()
    {
        single = Raylib.LoadShaderFromMemory(LitShaderSource.SingleVertex, LitShaderSource.Fragment);
        instanced = Raylib.LoadShaderFromMemory(LitShaderSource.InstancedVertex, LitShaderSource.Fragment);
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        IsValid = Raylib.IsShaderValid(single) && Raylib.IsShaderValid(instanced);
        singleView = Raylib.GetShaderLocation(single, "viewPosition");
        instancedView = Raylib.GetShaderLocation(instanced, "viewPosition");
        singleMaterial = Raylib.LoadMaterialDefault();
        singleMaterial.Shader = single;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instanced;
        SetLight(Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f)), new Vector3(0.62f, 0.6f, 0.56f), new Vector3(0.5f, 0.55f, 0.64f), new Vector3(0.34f, 0.3f, 0.3f), 0.5f);
    }

    public bool IsValid { get; }

    /// <summary>The instanced form's material, for a caller that draws with Raylib directly (the draw benchmark's bare loop).</summary>
    public Material InstancedMaterial => instancedMaterial;

    /// <summary>The light, in the engine's world coordinates: the direction its rays travel, and its colours.</summary>
    public void SetLight(Vector3 direction, Vector3 light, Vector3 sky, Vector3 ground, float rim)
    {
        foreach (var s in (ReadOnlySpan<Shader>)[single, instanced])
        {
            Set(s, "lightDirection", direction);
            Set(s, "lightColor", light);
            Set(s, "skyColor", sky);
            Set(s, "groundColor", ground);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "rimStrength"), rim, ShaderUniformDataType.Float);
        }
    }

    public void SetViewPosition(Vector3 position)
    {
        Raylib.SetShaderValue(single, singleView, position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(instanced, instancedView, position, ShaderUniformDataType.Vec3);
    }

    public void Draw(Mesh mesh, Color color, in Matrix4x4 raylibTransform)
    {
        singleMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, singleMaterial, raylibTransform);
    }

    public void DrawInstanced(InstancedMesh mesh, Matrix4x4[] raylibTransforms, Color[] colors, int count)
    {
        mesh.SetColors(colors, count);
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMeshInstanced(mesh.Mesh, instancedMaterial, raylibTransforms, count);
    }

    public void Dispose()
    {
        // The materials own nothing of their own but their map arrays; the shaders go separately.
        Raylib.MemFree(singleMaterial.Maps);
        Raylib.MemFree(instancedMaterial.Maps);
        Raylib.UnloadShader(instanced);
        Raylib.UnloadShader(single);
    }

    private static void Set(Shader s, string name, Vector3 value) =>
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), value, ShaderUniformDataType.Vec3);
}
