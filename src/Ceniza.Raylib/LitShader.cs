using System.Numerics;
using Raylib_cs;

namespace Ceniza.Raylib;

/// <summary>The flat-shaded light of the 3D view: one sun, ambient light and up to eight point lights, each draw lit only by those that reach it, per pixel or, for finely cut meshes, per vertex.</summary>
sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    // The sun and the ambient light are worked out per vertex: the faces are flat, so a face's normal,
    // and which of its sides the viewer sees, are the same at its corners as at every pixel, and the
    // software rasteriser does less per pixel. Point lights fade with distance, so they stay per pixel.
    // What both vertex programs share: their inputs, and the sun on the side of a face the viewer sees.
    const string VertexCommon = """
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
        // Both programs place a vertex alike, to the bit: a draw split between them meets itself exactly.
        invariant gl_Position;
        // The normal turned to the viewer, whatever the winding.
        vec3 facingNormal(vec3 position)
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            if (dot(n, viewPos - position) < 0.0) n = -n;
            return n;
        }
        vec3 sunLight(vec3 n) { return ambient + sunColor * max(dot(n, -sunDir), 0.0); }

        """;

    // For the per-pixel programs: the position per pixel; the normal and the sun light either per face
    // ("flat": a flat face's corners agree, so the pixels take one corner's values and interpolate nothing)
    // or interpolated, for meshes whose corners bend their normals.
    static string Vertex(bool flat) => VertexCommon + $$"""
        out vec3 fragPosition;
        {{(flat ? "flat " : "")}}out vec3 fragNormal;
        out vec4 fragColor;
        {{(flat ? "flat " : "")}}out vec3 fragSun;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = facingNormal(fragPosition);
            fragNormal = n;
            fragSun = sunLight(n);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // What one point light adds at a point with the normal n, the same whether worked out per pixel or per vertex.
    const string PointLight = """
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointInvRange[8];
        vec3 pointLight(int i, vec3 p, vec3 n)
        {
            vec3 d = pointPos[i] - p;
            float dd = max(dot(d, d), 1e-8);
            // One reciprocal square root gives both the distance and the direction's length.
            float inv = inversesqrt(dd);
            float att = clamp(1.0 - dd * inv * pointInvRange[i], 0.0, 1.0);
            return pointColor[i] * (att * att * max(dot(n, d) * inv, 0.0));
        }
        """;

    // One program per number of point lights, its loop of constant length: the shader compiler unrolls
    // it and reads each light's uniforms directly, where a loop to a uniform count indexes them per pixel.
    static string Fragment(int lights, bool flat) => $$"""
        #version 330
        in vec3 fragPosition;
        {{(flat ? "flat " : "")}}in vec3 fragNormal;
        in vec4 fragColor;
        {{(flat ? "flat " : "")}}in vec3 fragSun;
        uniform vec4 colDiffuse;
        {{PointLight}}
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 light = fragSun;
            vec3 n = {{(flat ? "fragNormal" : "normalize(fragNormal)")}};
            for (int i = 0; i < {{lights}}; i++) light += pointLight(i, fragPosition, n);
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    // Point lights at the corners, for meshes whose triangles are small against the lights' reach: the
    // light then bends little across a triangle, and the pixels pay for the sun-only colour alone.
    static string VertexLit(int lights) => VertexCommon + $$"""
        {{PointLight}}
        out vec4 fragColor;
        void main()
        {
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = facingNormal(p);
            vec3 light = sunLight(n);
            for (int i = 0; i < {{lights}}; i++) light += pointLight(i, p, n);
            fragColor = vertexColor * vec4(light, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Without point lights nothing is left to do per pixel but the colour: the sun is folded into the
    // vertex colour and the software rasteriser interpolates one value instead of four.
    const string SunVertex = VertexCommon + """
        uniform int lit;
        out vec4 fragColor;
        void main()
        {
            vec3 n = facingNormal(vec3(matModel * vec4(vertexPosition, 1.0)));
            vec3 light = lit == 0 ? vec3(1.0) : sunLight(n);
            fragColor = vertexColor * vec4(light, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string SunFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    /// <summary>One compiled program and where its uniforms are (−1 for those it lacks).</summary>
    sealed class Program
    {
        public Program(string vertex, string fragment)
        {
            Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
            SunDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "sunDir");
            SunColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "sunColor");
            Ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
            Lit = Raylib_cs.Raylib.GetShaderLocation(Shader, "lit");
            PointCount = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointCount");
            PointPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointPos");
            PointColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointColor");
            PointInvRange = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointInvRange");
            ViewPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
        }

        public readonly Shader Shader;
        public readonly int SunDir, SunColor, Ambient, Lit, PointCount, PointPos, PointColor, PointInvRange, ViewPos;
        /// <summary>The view whose sun and viewer this program holds.</summary>
        public int ViewVersion = -1;
    }

    // full[k] and flatFaces[k]: lit by k point lights per pixel, the latter for meshes of flat faces ([0] unused: the sun-only program serves).
    readonly Program[] full = PerPixel(flat: false);
    readonly Program[] flatFaces = PerPixel(flat: true);
    // atCorners[k]: lit by k point lights worked out per vertex (atCorners[0] unused).
    readonly Program[] atCorners = Enumerable.Range(0, MaxPointLights + 1).Select(k => new Program(VertexLit(Math.Max(1, k)), SunFragment)).ToArray();
    readonly Program sunOnly = new(SunVertex, SunFragment);
    readonly int[] loadedMask = Enumerable.Repeat(-1, MaxPointLights + 1).ToArray();
    readonly int[] loadedMaskFlat = Enumerable.Repeat(-1, MaxPointLights + 1).ToArray();
    readonly int[] loadedMaskAtCorners = Enumerable.Repeat(-1, MaxPointLights + 1).ToArray();
    Program[]? all;

    /// <summary>Every program (the point-light ones from one light up, then the sun-only one), from an array kept, so setting a uniform on all allocates nothing.</summary>
    Program[] Programs() => all ??= full.Skip(1).Concat(flatFaces.Skip(1)).Concat(atCorners.Skip(1)).Append(sunOnly).ToArray();

    static Program[] PerPixel(bool flat) =>
        Enumerable.Range(0, MaxPointLights + 1).Select(k => new Program(Vertex(flat), Fragment(Math.Max(1, k), flat))).ToArray();

    // The point lights of the view (GL space) and which of them the full program holds now.
    readonly Vector3[] lightPos = new Vector3[MaxPointLights];
    readonly Vector3[] lightCol = new Vector3[MaxPointLights];
    readonly float[] lightRange = new float[MaxPointLights];
    int lightCount;
    int sunLit = -1;

    readonly Vector3[] pos = new Vector3[MaxPointLights];
    readonly Vector3[] col = new Vector3[MaxPointLights];
    // The reciprocal of each reach, so the pixels multiply where they would divide.
    readonly float[] rng = new float[MaxPointLights];

    // The sun, the ambient light and the viewer of this view, handed to a program only when a draw first
    // uses it: most views use two or three of the programs, and each upload switches programs.
    Vector3 sunDirection, sunColour, ambientColour, viewer;
    int viewVersion;

    public void SetSun(Vector3 glDirection, Vector3 color, Vector3 ambient)
    {
        sunDirection = Vector3.Normalize(glDirection);
        sunColour = color;
        ambientColour = ambient;
        viewVersion++;
    }

    Program Ready(Program p)
    {
        if (p.ViewVersion == viewVersion) return p;
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.SunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.SunColor, sunColour, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.Ambient, ambientColour, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.ViewPos, viewer, ShaderUniformDataType.Vec3);
        p.ViewVersion = viewVersion;
        return p;
    }

    /// <summary>The point lights of the view: the first <see cref="MaxPointLights"/> of the list (positions in GL space).</summary>
    public void SetPointLights(List<(Vector3 Pos, Vector3 Color, float Range, float Order)> lights)
    {
        lightCount = Math.Min(lights.Count, MaxPointLights);
        for (int i = 0; i < lightCount; i++) { lightPos[i] = lights[i].Pos; lightCol[i] = lights[i].Color; lightRange[i] = lights[i].Range; }
        Array.Fill(loadedMask, -1);
        Array.Fill(loadedMaskFlat, -1);
        Array.Fill(loadedMaskAtCorners, -1);
    }

    /// <summary>The shortest reach among the point lights of <paramref name="mask"/>.</summary>
    public float ShortestReach(int mask)
    {
        float shortest = float.MaxValue;
        for (int i = 0; i < lightCount; i++)
            if ((mask & (1 << i)) != 0) shortest = MathF.Min(shortest, lightRange[i]);
        return shortest;
    }

    /// <summary>Which of the view's point lights reach into a sphere (GL space), one bit each: a light adds nothing beyond its range.</summary>
    public int Reaching(Vector3 glCentre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < lightCount; i++)
        {
            float reach = lightRange[i] + radius;
            if (Vector3.DistanceSquared(lightPos[i], glCentre) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>
    /// The program for a draw lit by the point lights of <paramref name="mask"/>: the sun-only one when
    /// none reaches it, so that only pixels a light can touch pay for point lights. <paramref name="flat"/>:
    /// the mesh's faces are flat, its corners' normals those of their faces.
    /// </summary>
    public Shader For(int mask, bool lit, bool atVertices = false, bool flat = false)
    {
        if (!lit || mask == 0)
        {
            SetLit(Ready(sunOnly), ref sunLit, lit);
            return sunOnly.Shader;
        }
        int count = BitOperations.PopCount((uint)mask);
        var program = Ready(atVertices ? atCorners[count] : flat ? flatFaces[count] : full[count]);
        var loaded = atVertices ? loadedMaskAtCorners : flat ? loadedMaskFlat : loadedMask;
        if (mask != loaded[count])
        {
            int n = 0;
            Array.Clear(pos); Array.Clear(col); Array.Clear(rng);
            // In the view's order, so the sum of the lights is the same as with all of them.
            for (int i = 0; i < lightCount; i++)
                if ((mask & (1 << i)) != 0) { pos[n] = lightPos[i]; col[n] = lightCol[i]; rng[n] = 1f / MathF.Max(lightRange[i], 0.001f); n++; }
            Raylib_cs.Raylib.SetShaderValueV(program.Shader, program.PointPos, pos, ShaderUniformDataType.Vec3, MaxPointLights);
            Raylib_cs.Raylib.SetShaderValueV(program.Shader, program.PointColor, col, ShaderUniformDataType.Vec3, MaxPointLights);
            Raylib_cs.Raylib.SetShaderValueV(program.Shader, program.PointInvRange, rng, ShaderUniformDataType.Float, MaxPointLights);
            loaded[count] = mask;
        }
        return program.Shader;
    }

    static void SetLit(Program p, ref int known, bool lit)
    {
        int value = lit ? 1 : 0;
        if (known == value) return;
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.Lit, value, ShaderUniformDataType.Int);
        known = value;
    }

    public void SetViewPosition(Vector3 glPos)
    {
        viewer = glPos;
        viewVersion++;
    }

    public void Dispose()
    {
        foreach (var p in Programs()) Raylib_cs.Raylib.UnloadShader(p.Shader);
    }
}
