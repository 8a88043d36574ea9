namespace PixelGates.Platform;

/// <summary>
/// GLSL 330 program that draws many unit cubes in one call: each instance brings its model matrix (as four
/// rows), its colour and its look (lit amount, emission, the faces to turn onto their opposites: bits x, y, z).
/// Faces are shaded as the immediate batch shades them: flat, by the face's world normal, clamped; the batch's
/// fragment program then clips them by the limits.
/// </summary>
internal static class InstancedCubeSources
{
    // Instance attributes sit above the locations Raylib binds for its own vertex streams.
    public const int PositionLocation = 0;
    public const int NormalLocation = 2;
    public const int ModelRowLocation = 10;
    public const int ColorLocation = 14;
    public const int LookLocation = 15;
    /// <summary>The packed colour of a written-out cube's corner, where Raylib binds vertex colours.</summary>
    public const int WrittenColorLocation = 3;

    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in vec4 modelRow0;
        layout(location = 11) in vec4 modelRow1;
        layout(location = 12) in vec4 modelRow2;
        layout(location = 13) in vec4 modelRow3;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec3 instanceLook;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 worldPosition;
        out vec4 fragColor;
        void main()
        {
            // Rows of a row-vector placement are the columns of the column-vector one.
            mat4 model = mat4(modelRow0, modelRow1, modelRow2, modelRow3);
            // Half turns that take the +x, +y and +z faces exactly onto the -x, -y and -z faces, corner by corner.
            int turned = int(instanceLook.z + 0.5);
            vec3 position = vertexPosition;
            vec3 faceNormal = vertexNormal;
            if ((vertexNormal.x > 0.5 && (turned & 1) != 0) || (vertexNormal.z > 0.5 && (turned & 4) != 0))
            {
                position = vec3(-position.x, position.y, -position.z);
                faceNormal = -faceNormal;
            }
            else if (vertexNormal.y > 0.5 && (turned & 2) != 0)
            {
                position = vec3(position.z, -position.y, position.x);
                faceNormal = -faceNormal;
            }
            vec3 ax = model[0].xyz, ay = model[1].xyz, az = model[2].xyz;
            vec3 across = faceNormal.x * cross(ay, az) + faceNormal.y * cross(az, ax) + faceNormal.z * cross(ax, ay);
            vec3 normal = normalize(across) * sign(dot(cross(ax, ay), az));
            float diffuse = max(-dot(normal, lightDirection), 0.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, instanceLook.x);
            fragColor = clamp(vec4(instanceColor.rgb * light + vec3(instanceLook.y), instanceColor.a), 0.0, 1.0);
            vec4 world = model * vec4(position, 1.0);
            worldPosition = world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Cubes written out face by face, in world space and already shaded: one plain draw for thousands of them. Faces
    /// share corners, so each takes its colour flat from its last corner; fragment programs read it by <see cref="Flat"/>.
    /// </summary>
    public const string WrittenOut = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProjection;
        out vec3 worldPosition;
        flat out vec4 fragColor;
        void main()
        {
            worldPosition = vertexPosition;
            fragColor = vertexColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A batch fragment program that reads its colour flat, as <see cref="WrittenOut"/> gives it.</summary>
    public static string Flat(string fragment) => fragment.Replace("in vec4 fragColor;", "flat in vec4 fragColor;");
}
