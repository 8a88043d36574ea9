namespace PixelGates.Platform;

/// <summary>
/// GLSL 330 programs of the world pass. Limits are (minX, maxZ, maxX, minZ) in world units; fragments outside
/// are discarded. The light direction is the way the light travels. Meshes sample their main texture
/// (texture0) and, in paint mode, the paint coverage (blue of texture1) at the mesh uv shifted by
/// (anchorX, anchorY), scaled about the centre and turned by a fraction of a revolution.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The light's uniforms and the lighting every lit program shares: ambient plus the light by the normal, mixed in
    /// by the lit amount, then the emission and the flash over it.
    /// </summary>
    const string LightingLines = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float litAmount;
        uniform vec3 emission;
        uniform vec4 flashColor;
        vec3 Shade(vec3 base, vec3 normal)
        {
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = base * (ambientColor + lightColor * diffuse);
            vec3 rgb = clamp(mix(base, lit, litAmount) + emission, 0.0, 1.0);
            return mix(rgb, clamp(flashColor.rgb, 0.0, 1.0), clamp(flashColor.a, 0.0, 1.0));
        }
        """;

    /// <summary>Meshes drawn one by one: model matrix and normals from the draw call.</summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 vertexTint;
        out vec2 texCoord;
        void main()
        {
            texCoord = vertexTexCoord;
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = mat3(matNormal) * vertexNormal;
            vertexTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string MeshFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 vertexTint;
        in vec2 texCoord;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float paintMode;
        uniform vec4 paintColor;
        uniform vec4 paintPlacement;
        """ + "\n" + LightingLines + "\n" + """
        uniform vec4 limits;
        out vec4 finalColor;
        void main()
        {
            if (worldPosition.x < limits.x || worldPosition.x > limits.z ||
                worldPosition.z < limits.w || worldPosition.z > limits.y) discard;
            vec4 base = colDiffuse * vertexTint * texture(texture0, texCoord);
            if (paintMode > 0.0)
            {
                float angle = paintPlacement.w * 6.2831853;
                vec2 d = (texCoord - paintPlacement.xy - vec2(0.5)) * paintPlacement.z;
                vec2 sub = vec2(0.5) + vec2(d.x * cos(angle) - d.y * sin(angle), d.x * sin(angle) + d.y * cos(angle));
                if (sub.x >= 0.0 && sub.x <= 1.0 && sub.y >= 0.0 && sub.y <= 1.0)
                    base.rgb = mix(base.rgb, paintColor.rgb, clamp(texture(texture1, sub).b * paintMode, 0.0, 1.0));
            }
            vec3 rgb = Shade(base.rgb, normalize(worldNormal));
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>The immediate batch (cubes, lines): vertices arrive in world space, already shaded.</summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec4 fragColor;
        void main()
        {
            worldPosition = vertexPosition;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BatchFragment = """
        #version 330
        in vec3 worldPosition;
        in vec4 fragColor;
        uniform vec4 limits;
        out vec4 finalColor;
        void main()
        {
            if (worldPosition.x < limits.x || worldPosition.x > limits.z ||
                worldPosition.z < limits.w || worldPosition.z > limits.y) discard;
            finalColor = fragColor;
        }
        """;

    /// <summary>The batch's fragment program for what no limits clip: no discard, so depth is tested before shading.</summary>
    public const string UnclippedFragment = """
        #version 330
        in vec3 worldPosition;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// The mesh fragment program for untextured, unpainted, unclipped meshes (merged ones): the same arithmetic
    /// without the texture reads, the paint branch and the discard, which would keep the GL from testing depth
    /// before shading.
    /// </summary>
    public const string PlainMeshFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 vertexTint;
        in vec2 texCoord;
        uniform vec4 colDiffuse;
        """ + "\n" + LightingLines + "\n" + """
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * vertexTint;
            vec3 rgb = Shade(base.rgb, normalize(worldNormal));
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>
    /// Untextured, unpainted, unclipped meshes whose every triangle has one normal and one colour at its corners:
    /// the plain mesh arithmetic done once a corner instead of once a fragment, which gives the same colour
    /// over the whole triangle at a fraction of the software GL's shading cost.
    /// </summary>
    public const string FlatMeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        """ + "\n" + LightingLines + "\n" + """
        out vec4 fragColor;
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 rgb = Shade(base.rgb, normalize(mat3(matNormal) * vertexNormal));
            fragColor = vec4(rgb, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Flat meshes of several colours drawn as one: the same arithmetic as <see cref="FlatMeshVertex"/> with the colour
    /// the draw call would give (colDiffuse) carried by each corner instead.
    /// </summary>
    public const string TintedFlatMeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        """ + "\n" + LightingLines + "\n" + """
        out vec4 fragColor;
        void main()
        {
            vec4 base = vertexTangent * vertexColor;
            vec3 rgb = Shade(base.rgb, normalize(mat3(matNormal) * vertexNormal));
            fragColor = vec4(rgb, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatMeshFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
