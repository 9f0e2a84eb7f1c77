using IdleWorks.Desktop.Rendering.Shading;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Draws many instances of one mesh in one call through the instanced <see cref="LitShader"/>, each
/// with its own model matrix and colour (<see cref="ShapeInstance"/>). The instances go into one
/// vertex buffer kept for every draw, grown when a draw needs more, where the window library would
/// make and delete a buffer for every call. Call inside a 3D mode, after the shader's
/// <see cref="LitShader.Apply(in BatchLook, Texture2D?)"/>.
/// </summary>
public sealed unsafe class InstanceDrawer : IDisposable
{
    private const int Float = 0x1406;                                   // GL_FLOAT
    private const int FirstCapacity = 256;                              // instances

    private uint buffer;
    private int capacity;

    public void Draw(in Mesh mesh, LitShader lit, ReadOnlySpan<ShapeInstance> instances)
    {
        if (instances.Length == 0) return;
        var shader = lit.Shader;
        Rlgl.EnableShader(shader.Id);
        var white = new System.Numerics.Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        // The model is each instance's: the uniform holds the library's own transform, the view and the projection.
        var viewProjection = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        int slot = 0;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(lit.Picture.Id);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Upload(instances);
        Rlgl.EnableVertexBuffer(buffer);
        uint model = (uint)lit.TransformLocation;
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(model + column);
            Rlgl.SetVertexAttribute(model + column, 4, Float, false, ShapeInstance.Stride, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(model + column, 1);
        }
        if (lit.TintLocation >= 0)
        {
            Rlgl.EnableVertexAttribute((uint)lit.TintLocation);
            Rlgl.SetVertexAttribute((uint)lit.TintLocation, 4, Float, false, ShapeInstance.Stride, ShapeInstance.TintOffset);
            Rlgl.SetVertexAttributeDivisor((uint)lit.TintLocation, 1);
        }
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances.Length);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, instances.Length);

        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        capacity = 0;
    }

    private void Upload(ReadOnlySpan<ShapeInstance> instances)
    {
        fixed (ShapeInstance* data = instances)
        {
            if (instances.Length > capacity)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                capacity = Math.Max(FirstCapacity, Math.Max(instances.Length, capacity * 2));
                buffer = Rlgl.LoadVertexBuffer(null, capacity * ShapeInstance.Stride, true);
            }
            Rlgl.UpdateVertexBuffer(buffer, data, instances.Length * ShapeInstance.Stride, 0);
        }
    }
}
