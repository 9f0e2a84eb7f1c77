using System.Numerics;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// The scene is left-handed (+X right, Y up, +Z forward, as the scenes' code places things); OpenGL
/// is right-handed. Every position, direction and matrix crosses over through one mirror of Z, so a
/// scene looks as its code describes it: with the camera looking along +Z, an object at +X is on
/// the right. The mirror turns triangles inside out, which the renderer answers by culling the
/// other face (see <see cref="SceneRenderer"/>).
/// </summary>
public static class Handedness
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 scene) => new(scene.X, scene.Y, -scene.Z);             // a point or a direction

    /// <summary>
    /// The model matrix for the window's library: <paramref name="meshFit"/> (mesh to unit shape),
    /// then the object's scene matrix, then the mirror; transposed because the library keeps
    /// matrices for column vectors where System.Numerics composes for row vectors.
    /// </summary>
    public static Matrix4x4 ToGlModel(in Matrix4x4 meshFit, in Matrix4x4 sceneWorld) =>
        Matrix4x4.Transpose(meshFit * sceneWorld * MirrorZ);

    /// <summary>True when the scene matrix keeps the winding of triangles (no odd number of negative scales).</summary>
    public static bool KeepsWinding(in Matrix4x4 sceneWorld)
    {
        float det = sceneWorld.M11 * (sceneWorld.M22 * sceneWorld.M33 - sceneWorld.M23 * sceneWorld.M32)
                  - sceneWorld.M12 * (sceneWorld.M21 * sceneWorld.M33 - sceneWorld.M23 * sceneWorld.M31)
                  + sceneWorld.M13 * (sceneWorld.M21 * sceneWorld.M32 - sceneWorld.M22 * sceneWorld.M31);
        return det >= 0f;
    }
}
