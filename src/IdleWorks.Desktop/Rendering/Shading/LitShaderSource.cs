namespace IdleWorks.Desktop.Rendering.Shading;

/// <summary>
/// GLSL 330 for the scene: one soft directional light and an ambient term. Normals come from the
/// screen-space slope of the surface, so every triangle is lit flat and shapes keep the faceted
/// low-poly look whatever normals the mesh carries. A single draw's colour is the diffuse colour; an
/// instanced draw's diffuse colour is white and each instance tints its own shape.
/// </summary>
public static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 fragWorld;
        out vec2 fragUv;
        flat out vec4 fragTint;
        void main()
        {
            fragTint = vec4(1.0);
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord * uvScale + uvOffset;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same for instanced draws: each instance brings its model matrix and its colour as attributes, and mvp holds only view and projection.</summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        in vec4 instanceTint;
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 fragWorld;
        out vec2 fragUv;
        flat out vec4 fragTint;
        void main()
        {
            fragTint = instanceTint;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragUv = vertexTexCoord * uvScale + uvOffset;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragUv;
        flat in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragUv) * colDiffuse * fragTint;
            if (unlit != 0) { finalColor = surface; return; }
            vec3 normal = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            float direct = max(dot(normal, lightDirection), 0.0);
            vec3 light = ambientColor + lightColor * direct;
            finalColor = vec4(surface.rgb * light, surface.a);
        }
        """;
}
