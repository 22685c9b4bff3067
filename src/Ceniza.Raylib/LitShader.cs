using System.Numerics;
using Raylib_cs;

namespace Ceniza.Raylib;

/// <summary>The flat-shaded light of the 3D view: one sun, ambient light and up to eight point lights.</summary>
sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    // The sun and the ambient light are worked out per vertex: the faces are flat, so a face's normal,
    // and which of its sides the viewer sees, are the same at its corners as at every pixel, and the
    // software rasteriser does less per pixel. Point lights fade with distance, so they stay per pixel.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragSun;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Light the side that faces the viewer, whatever the winding.
            if (dot(n, viewPos - fragPosition) < 0.0) n = -n;
            fragNormal = n;
            fragSun = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragSun;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (lit == 0) { finalColor = base; return; }
            vec3 light = fragSun;
            if (pointCount > 0)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i] - fragPosition;
                    float dist = length(d);
                    float att = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
                    light += pointColor[i] * att * att * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
            }
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        sunDirLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "sunDir");
        sunColorLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "sunColor");
        ambientLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        litLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lit");
        pointCountLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointCount");
        pointPosLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointPos");
        pointColorLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointColor");
        pointRangeLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointRange");
        viewPosLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
    }

    public Shader Shader { get; }
    readonly int sunDirLoc, sunColorLoc, ambientLoc, litLoc, pointCountLoc, pointPosLoc, pointColorLoc, pointRangeLoc, viewPosLoc;

    public void SetSun(Vector3 glDirection, Vector3 color, Vector3 ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, sunDirLoc, Vector3.Normalize(glDirection), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, sunColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    readonly Vector3[] pos = new Vector3[MaxPointLights];
    readonly Vector3[] col = new Vector3[MaxPointLights];
    readonly float[] rng = new float[MaxPointLights];

    /// <summary>The first <see cref="MaxPointLights"/> point lights of the list (positions in GL space).</summary>
    public void SetPointLights(List<(Vector3 Pos, Vector3 Color, float Range, float Order)> lights)
    {
        int n = Math.Min(lights.Count, MaxPointLights);
        Array.Clear(pos); Array.Clear(col); Array.Clear(rng);
        for (int i = 0; i < n; i++) { pos[i] = lights[i].Pos; col[i] = lights[i].Color; rng[i] = lights[i].Range; }
        Raylib_cs.Raylib.SetShaderValue(Shader, pointCountLoc, n, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValueV(Shader, pointPosLoc, pos, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib_cs.Raylib.SetShaderValueV(Shader, pointColorLoc, col, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib_cs.Raylib.SetShaderValueV(Shader, pointRangeLoc, rng, ShaderUniformDataType.Float, MaxPointLights);
    }

    public void SetViewPosition(Vector3 glPos) => Raylib_cs.Raylib.SetShaderValue(Shader, viewPosLoc, glPos, ShaderUniformDataType.Vec3);

    public void SetLit(bool lit) => Raylib_cs.Raylib.SetShaderValue(Shader, litLoc, lit ? 1 : 0, ShaderUniformDataType.Int);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
