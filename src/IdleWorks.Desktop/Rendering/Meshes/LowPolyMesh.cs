using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Meshes;

/// <summary>
/// Indexed meshes for the round shapes, with one ring of side faces and flat caps: a tenth of the
/// vertices of the library's own generators, which stack many rings that the flat shading never
/// shows. Every triangle faces outwards (counter-clockwise seen from outside), as the library's do.
/// </summary>
public static unsafe class LowPolyMesh
{
    /// <summary>A cylinder of radius 0.5 and height 1 around the Y axis, centred on the origin.</summary>
    public static Mesh Cylinder(int slices)
    {
        var points = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int i = 0; i <= slices; i++)                                 // side: a bottom and a top point per slice
        {
            var rim = Rim(i, slices);
            points.Add(rim with { Y = -0.5f });
            points.Add(rim with { Y = 0.5f });
            uvs.Add(new Vector2((float)i / slices, 0f));
            uvs.Add(new Vector2((float)i / slices, 1f));
        }
        for (int i = 0; i < slices; i++)
        {
            int b0 = 2 * i, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            triangles.AddRange(new[] { b0, t0, b1, b1, t0, t1 });
        }
        Cap(points, uvs, triangles, slices, -0.5f);
        Cap(points, uvs, triangles, slices, 0.5f);
        return Upload(points, uvs, triangles);
    }

    /// <summary>A cone of base radius 0.5 and height 1 around the Y axis, centred on the origin.</summary>
    public static Mesh Cone(int slices)
    {
        var points = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int i = 0; i < slices; i++)
        {
            int start = points.Count;
            points.Add(Rim(i, slices) with { Y = -0.5f });
            points.Add(Rim(i + 1, slices) with { Y = -0.5f });
            points.Add(new Vector3(0f, 0.5f, 0f));
            uvs.Add(new Vector2((float)i / slices, 0f));
            uvs.Add(new Vector2((float)(i + 1) / slices, 0f));
            uvs.Add(new Vector2((i + 0.5f) / slices, 1f));
            triangles.AddRange(new[] { start, start + 1, start + 2 });
        }
        Cap(points, uvs, triangles, slices, -0.5f);
        return Upload(points, uvs, triangles);
    }

    /// <summary>A sphere of radius 0.5 around the origin, in rings of latitude and slices of longitude.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var points = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                var rim = Rim(s, slices) * (2f * MathF.Sin(polar));
                points.Add(rim with { Y = 0.5f * MathF.Cos(polar) });
                uvs.Add(new Vector2((float)s / slices, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * (slices + 1) + s, b = a + slices + 1;
                if (r > 0) triangles.AddRange(new[] { a, b, a + 1 });
                if (r < rings - 1) triangles.AddRange(new[] { a + 1, b, b + 1 });
            }
        }
        return Upload(points, uvs, triangles);
    }

    private static Vector3 Rim(int i, int slices)
    {
        float angle = 2f * MathF.PI * (i % slices) / slices;
        return new Vector3(0.5f * MathF.Cos(angle), 0f, 0.5f * MathF.Sin(angle));
    }

    private static void Cap(List<Vector3> points, List<Vector2> uvs, List<int> triangles, int slices, float y)
    {
        int centre = points.Count;
        points.Add(new Vector3(0f, y, 0f));
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (int i = 0; i < slices; i++)
        {
            var rim = Rim(i, slices);
            points.Add(rim with { Y = y });
            uvs.Add(new Vector2(0.5f + rim.X, 0.5f + rim.Z));
        }
        for (int i = 0; i < slices; i++) triangles.AddRange(new[] { centre, centre + 1 + i, centre + 1 + (i + 1) % slices });
    }

    // Copies the shape into the library's memory, each triangle turned to face away from the
    // centre (all these shapes are convex around the origin), and uploads it.
    private static Mesh Upload(List<Vector3> points, List<Vector2> uvs, List<int> triangles)
    {
        var mesh = new Mesh { VertexCount = points.Count, TriangleCount = triangles.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(points.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(points.Count * 2 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(points.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Count * sizeof(ushort)));
        for (int i = 0; i < points.Count; i++)
        {
            var normal = points[i].LengthSquared() > 0f ? Vector3.Normalize(points[i]) : Vector3.UnitY;
            mesh.Vertices[3 * i] = points[i].X;
            mesh.Vertices[3 * i + 1] = points[i].Y;
            mesh.Vertices[3 * i + 2] = points[i].Z;
            mesh.Normals[3 * i] = normal.X;
            mesh.Normals[3 * i + 1] = normal.Y;
            mesh.Normals[3 * i + 2] = normal.Z;
            mesh.TexCoords[2 * i] = uvs[i].X;
            mesh.TexCoords[2 * i + 1] = uvs[i].Y;
        }
        for (int t = 0; t < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var facing = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            var centroid = (points[a] + points[b] + points[c]) / 3f;
            if (Vector3.Dot(facing, centroid) < 0f) (b, c) = (c, b);
            mesh.Indices[t] = (ushort)a;
            mesh.Indices[t + 1] = (ushort)b;
            mesh.Indices[t + 2] = (ushort)c;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
