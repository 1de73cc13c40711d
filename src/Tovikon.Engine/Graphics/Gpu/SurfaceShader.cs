
namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Draws meshes of one kind of material. A board has more vertices than pixels, so the vertex stage does the least it can,
/// and the light is brought into the mesh's space instead of each normal into the light's.
/// </summary>
sealed class SurfaceShader : ShaderProgram
{
    // A share of the depth range, which is fitted to what is in view.
    const float DepthPerBias = 1e-4f;

    const string VertexSource = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normalIn;
        layout(location = 2) in vec4 tintIn;
        layout(location = 3) in vec2 uvIn;
        layout(location = 4) in vec3 faceNormalIn;
        uniform mat4 toClip;
        uniform vec3 eye;
        #ifdef OPAQUE_TINT
        // With an opaque tint the four values that the glossy light needs have twelve parts: three of GL's slots, where
        // apart they took four. Each slot costs every triangle its set-up, on the one thread that sets triangles up.
        out vec4 packedA;
        out vec4 packedB;
        out vec4 packedC;
        #else
        out vec3 toEye;
        out vec3 normal;
        out vec3 faceNormal;
        out vec4 tint;
        #endif
        out vec2 uv;

        void main()
        {
            gl_Position = toClip * vec4(position, 1.0);
        #ifdef OPAQUE_TINT
            packedA = vec4(eye - position, normalIn.x);
            packedB = vec4(normalIn.yz, faceNormalIn.xy);
            packedC = vec4(faceNormalIn.z, tintIn.rgb);
        #else
            toEye = eye - position;
            normal = normalIn;
            faceNormal = faceNormalIn;
            tint = tintIn;
        #endif
            uv = vec2(uvIn.x, 1.0 - uvIn.y);
        }
        """;

    const string FragmentSource = """
        uniform vec4 color;
        uniform vec4 glow;
        uniform vec3 shade;
        uniform vec3 toLight;
        uniform vec3 toGloss;
        uniform float rim;
        uniform sampler2D image;
        #ifdef OPAQUE_TINT
        in vec4 packedA;
        in vec4 packedB;
        in vec4 packedC;
        #define toEye packedA.xyz
        #define normal vec3(packedA.w, packedB.xy)
        #define faceNormal vec3(packedB.zw, packedC.x)
        #define tint vec4(packedC.yzw, 1.0)
        #else
        in vec3 toEye;
        in vec3 normal;
        in vec3 faceNormal;
        in vec4 tint;
        #endif
        in vec2 uv;
        out vec4 pixel;

        void main()
        {
            vec4 c = color;
        #ifdef TINTED
            c *= tint;
        #endif
            // Before the light, so that a glowing body keeps its form.
            c.rgb = mix(c.rgb, glow.rgb, glow.a);
        #ifdef FACETED
            // Blue falls off first, which makes the half light warm. The fall-off reaches well past the side, so that faces which
            // turn from the light turn darker still than those beside them.
            float light = smoothstep(-0.6, 1.1, dot(normalize(normal), toLight));
            c.rgb *= mix(shade, vec3(1.0), light * mix(vec3(1.0, 0.85, 0.0), vec3(1.0), light));
        #endif
        #ifdef GLOSSY
            // The gloss and the lip keep to the rounded edges: flat tops and the walls beside them never bleach. Their normals
            // lie between the face that they round off and the wall, or else between the mesh's axes.
            vec3 n = normalize(normal);
        #ifdef FACE_NORMALS
            float along = abs(dot(n, normalize(faceNormal)));
            float rounded = 1.0 - smoothstep(0.78, 0.97, max(along, sqrt(max(0.0, 1.0 - along * along))));
        #else
            float rounded = 1.0 - smoothstep(0.78, 0.97, max(abs(n.x), max(abs(n.y), abs(n.z))));
        #endif
            float facing = dot(n, toGloss);
            c.rgb *= mix(shade, vec3(1.0), smoothstep(-0.75 + 0.5 * rounded, 0.6, facing));
            c.rgb = mix(c.rgb, vec3(1.0), rounded * (0.2 * smoothstep(0.2, 0.6, facing) + 0.36 * smoothstep(0.7, 0.93, facing)));
            // The rim: where the surface turns from the viewer towards its outline, whatever the light does there.
            c.rgb *= 1.0 - rim * smoothstep(0.5, 0.92, 1.0 - abs(dot(n, normalize(toEye))));
        #endif
            pixel = vec4(c.rgb, 1.0) * c.a;
        #ifdef TEXTURED
            pixel *= texture(image, uv);
        #endif
        }
        """;

    static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.35f, 0.75f, -0.56f));

    // Nearer the viewer than the light, so that pipes keep their colour on every face in view.
    static readonly Vector3 ToGloss = Vector3.Normalize(new Vector3(-0.36f, 0.52f, -0.77f));

    readonly int toClip;
    readonly int color;
    readonly int glow;
    readonly int shade;
    readonly int toLight;
    readonly int toGloss;
    readonly int eye;
    readonly int rim;

    public SurfaceShader(Gl gl, Variant variant) : base(gl, VertexSource, FragmentSource, variant.Definitions)
    {
        (toClip, color, glow) = (Uniform(nameof(toClip)), Uniform(nameof(color)), Uniform(nameof(glow)));
        (shade, toLight, toGloss) = (Uniform(nameof(shade)), Uniform(nameof(toLight)), Uniform(nameof(toGloss)));
        (eye, rim) = (Uniform(nameof(eye)), Uniform(nameof(rim)));
    }

    /// <summary>Draws a mesh with no tints of its own as if each of its corners were tinted white.</summary>
    public void TintWhite() => gl.VertexAttrib4(TintAttribute, 1f, 1f, 1f, 1f);

    // Where the tints come in, as the vertex stage lays them out.
    const uint TintAttribute = 2;

    public void Set(Renderer renderer, in Matrix4x4 toView, in Matrix4x4 fromView, in Matrix4x4 projection) =>
        Set(renderer.Material, renderer.ShownColor, renderer.Glow, toView, fromView, projection);

    public unsafe void Set(Material material, Color shownColor, float glowLevel, in Matrix4x4 toView, in Matrix4x4 fromView, in Matrix4x4 projection)
    {
        var clip = toView * projection * Matrix4x4.CreateTranslation(0, 0, -material.DepthBias * DepthPerBias);
        gl.UniformMatrix4(toClip, 1, false, (float*)&clip);
        gl.Uniform4(color, shownColor.ToVector());
        gl.Uniform4(glow, material.GlowColor.WithAlpha(Maths.Clamp01(glowLevel)).ToVector());
        gl.Uniform3(shade, material.Shade.ToVector().AsVector3());
        gl.Uniform3(toLight, Vector3.Normalize(Vector3.TransformNormal(ToLight, fromView)));
        gl.Uniform3(toGloss, Vector3.Normalize(Vector3.TransformNormal(ToGloss, fromView)));
        gl.Uniform3(eye, Vector3.Transform(Vector3.Zero, fromView));
        gl.Uniform1(rim, Maths.Clamp01(material.Rim));
    }

    /// <summary>What a material asks for and its mesh can supply.</summary>
    /// <param name="HasOpaqueTint">Whether every tint of a tinted mesh with face normals is opaque, which hands on less.</param>
    public readonly record struct Variant(Shading Shading, bool IsTinted, bool IsTextured, bool HasFaceNormals, bool HasOpaqueTint = false)
    {
        public string Definitions => $"#define {Shading.ToString().ToUpperInvariant()}\n"
            + (IsTinted ? "#define TINTED\n" : "")
            + (IsTextured ? "#define TEXTURED\n" : "")
            + (HasFaceNormals ? "#define FACE_NORMALS\n" : "")
            + (HasOpaqueTint && IsTinted && HasFaceNormals ? "#define OPAQUE_TINT\n" : "");

        /// <summary>
        /// The variant whose program draws meshes of this one. A mesh with no tints is drawn by its tinted twin's program, tinted
        /// white, as a batch of its look draws it with tints and a batch's mesh that starts to change is drawn alone without:
        /// software GL keeps some 0.9 MB for each program that it links.
        /// </summary>
        public Variant Program => IsTinted ? this : this with { IsTinted = true, HasOpaqueTint = HasFaceNormals };

        public static Variant For(Material material, Mesh mesh)
        {
            var shading = mesh.Normals.Count > 0 ? material.Shading : Shading.Unlit;
            return new(
                shading,
                material.UsesVertexColors && mesh.Colors.Count > 0,
                material.Texture != null && mesh.Uvs.Count > 0,
                shading == Shading.Glossy && mesh.FaceNormals.Count > 0);
        }
    }
}
