namespace Brightisle.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the island shader, one program per kind of surface (<see cref="ShaderVariant"/>), opaque or
/// see-through: one source, specialised by defines.
/// </summary>
public static class IslandShaderSource
{
    public const int MaxBubbles = 16;

    // Everything that varies slowly over a face is worked out per vertex (face normals are baked into the
    // unindexed meshes, so a triangle is flat by construction): sun, sky, glint, the night colour, the fog, and
    // the distance to the nearest light-bubble edge, which is close to linear over the island's small faces (the
    // sea is cut finely where bubbles reach). Per pixel stays only what must be sharp: the bubble edge and its rim,
    // from that one interpolated distance, and the texture where there is one.
    //
    // Software GL runs vertex work and triangle set-up on one thread, evaluates both sides of a branch even when
    // the condition is uniform, and sets up every interpolated input of every triangle. So each kind of surface
    // has its own program, compiled for the number of bubbles it sees (a loop bound by a uniform costs more than
    // all the lighting), the shading modes are plain arithmetic (always lit starts the edge far inside, always
    // dark far outside, and those draws see no bubbles), and an opaque surface hands the pixel stage two
    // vectors: the fogged lit colour with the edge distance, and the fogged dark colour with what the fog leaves
    // of the rim. See-through surfaces add their two alphas; textured ones their coordinates, with the fog left to
    // the pixel. A surface wholly inside a bubble or wholly outside every one (most props, many chunks) has no edge
    // and no rim: its program hands over the one colour it shows, and its pixels only write it.
    private const string Vertex = """
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 u_color;
        uniform vec4 u_darkColor;
        uniform float u_hasDarkColor;
        uniform float u_unlit;
        uniform float u_edgeStart;
        uniform float u_fogAmount;
        uniform vec4 u_uvTransform;

        uniform vec3 u_viewPos;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform vec3 u_skyAmbient;
        uniform vec3 u_groundAmbient;
        uniform vec2 u_fogRange;
        uniform vec3 u_fogColor;
        uniform vec3 u_nightFogColor;
        uniform vec3 u_nightTint;
        uniform float u_nightSaturation;
        uniform vec3 u_moonDir;
        uniform vec3 u_moonColor;
        uniform float u_time;
        uniform vec2 u_swell1;
        uniform vec2 u_swell2;
        uniform vec2 u_swell3;
        in vec2 vertexTexCoord2;
        uniform mat4 matView;
        uniform mat4 matProjection;

        #if BUBBLES > 0
        uniform vec4 u_bubbles[BUBBLES];
        #endif

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        #if defined(SINGLE)
        FACE_FLAT out vec4 fragColor;
          #ifdef TEXTURED
        FACE_FLAT out float fragFog;
          #endif
        #elif defined(FACE)
        flat out vec4 fragLit;
        flat out vec4 fragDark;
        out float fragEdge;
        #else
        out vec4 fragLit;
        out vec4 fragDark;
        #endif
        #if defined(TRANSPARENT) && !defined(SINGLE)
        FACE_FLAT out vec2 fragAlpha;
        #endif
        #ifdef TEXTURED
        out vec2 fragUv;
        #endif

        // The signed distance to the union of the bubbles' discs is the smallest distance to any one edge. The
        // count is compiled in, so the loop unrolls to constant array reads.
        float BubbleEdge(vec2 xz)
        {
            float edge = u_edgeStart;
        #if BUBBLES > 0
            for (int i = 0; i < BUBBLES; i++) edge = min(edge, length(xz - u_bubbles[i].xz) - u_bubbles[i].w);
        #endif
            return edge;
        }

        vec3 Lit(vec3 base, vec3 n, float diffuse)
        {
            vec3 ambient = mix(u_groundAmbient, u_skyAmbient, n.y * 0.5 + 0.5);
            return mix(base * (ambient + u_sunColor * diffuse), base, u_unlit);
        }

        // Outside the light: the material's own dark colour, or the night tint with moonlight from its own side,
        // which gives the dark its shape (faces towards the moon catch a cool sheen). Cool near-whites (foam)
        // keep a moonlit glow, or the night's desaturation leaves them as bright as the sand beside them.
        vec3 Dark(vec3 vertex, vec3 base, vec3 n, float diffuse)
        {
            float moon = max(dot(n, u_moonDir), 0.0);
            float luma = dot(base, vec3(0.299, 0.587, 0.114));
            float pale = smoothstep(0.84, 0.92, min(base.r, min(base.g, base.b))) * smoothstep(0.0, 0.06, base.b - base.r);
            vec3 night = mix(vec3(luma), base, u_nightSaturation) * u_nightTint * (0.35 + 0.95 * moon)
                       + u_moonColor * (moon * moon * 0.12 + pale * (0.15 + 0.35 * moon));
            return mix(night, vertex * u_darkColor.rgb * (0.6 + 0.4 * diffuse), u_hasDarkColor);
        }

        void main()
        {
        #ifdef BAKED
            // Static chunks in world space with their light worked out once (ChunkLighting): the normal carries
            // the lit colour, the vertex colour the dark one, the first texture coordinate the lit alpha.
            vec3 world = vertexPosition;
            vec3 lit = vertexNormal;
            vec3 dark = vertexColor.rgb;
            float litAlpha = vertexTexCoord.x;
            float darkAlpha = vertexColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #else
            vec4 world4 = matModel * vec4(vertexPosition, 1.0);
          #ifdef SEA
            // A few slow, crossing swells around a surface below the waterline: at their highest (-0.22 m) they
            // just reach the edge of the walkable shallows (-0.25 m), at their lowest they bare the swash. Their
            // slope tilts the normal so the sea glitters as it moves. Each is sin(k·p ± ωt): the sine and cosine of
            // k·p come with the vertex (SeaMeshCache), those of ωt as uniforms, joined by the angle sums.
            vec2 alongX = vertexTexCoord;
            vec2 alongZ = vertexTexCoord2;
            vec2 diagonal = vertexNormal.xy;
            float s1 = alongX.x * u_swell1.y + alongX.y * u_swell1.x;
            float c1 = alongX.y * u_swell1.y - alongX.x * u_swell1.x;
            float s2 = alongZ.x * u_swell2.y - alongZ.y * u_swell2.x;
            float s3 = diagonal.x * u_swell3.y + diagonal.y * u_swell3.x;
            float c3 = diagonal.y * u_swell3.y - diagonal.x * u_swell3.x;
            float w = s1 * 0.11 + s2 * 0.09 + s3 * 0.04;
            world4.y += w - 0.46;
            float dx = c1 * 0.05 + c3 * 0.03;
            float dz = -s2 * 0.03 - c3 * 0.03;
            vec3 n = normalize(vec3(-dx, 1.0, -dz));
            gl_Position = matProjection * (matView * world4);
          #else
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
          #endif
            vec3 world = world4.xyz;
            vec4 base = vertexColor * u_color;
            float diffuse = mix(max(dot(n, u_sunDir), 0.0), 1.0, u_unlit);
          #ifdef ONLY_DARK
            vec3 lit = vec3(0.0);
          #else
            vec3 lit = Lit(base.rgb, n, diffuse);
          #endif
          #ifdef SEA
            vec3 toEye = normalize(u_viewPos - world);
            lit += u_sunColor * (pow(max(dot(reflect(-u_sunDir, n), toEye), 0.0), 24.0) * 0.35);
          #endif
          #if defined(ONLY_LIT)
            vec3 dark = lit;
          #elif defined(ONLY_DARK)
            vec3 dark = Dark(vertexColor.rgb, base.rgb, n, diffuse);
            lit = dark;
          #else
            vec3 dark = Dark(vertexColor.rgb, base.rgb, n, diffuse);
          #endif
            float litAlpha = base.a;
            float darkAlpha = mix(base.a, u_darkColor.a, u_hasDarkColor);
        #endif
            float fog = u_fogAmount * smoothstep(u_fogRange.x, u_fogRange.y, distance(world, u_viewPos));
        #ifdef TEXTURED
            fragUv = u_uvTransform.xy + vertexTexCoord * u_uvTransform.zw;
        #endif
        #ifdef SINGLE
            // Wholly in the light or wholly out of it: one colour, no edge and no rim, the pixel only writes it.
          #ifdef ONLY_LIT
            vec3 one = lit;
            float oneAlpha = litAlpha;
            vec3 oneFog = u_fogColor;
          #else
            vec3 one = dark;
            float oneAlpha = darkAlpha;
            vec3 oneFog = u_nightFogColor;
          #endif
          #ifndef TRANSPARENT
            oneAlpha = 1.0;
          #endif
          #ifdef TEXTURED
            fragColor = vec4(one, oneAlpha);
            fragFog = fog;
          #else
            fragColor = vec4(mix(one, oneFog, fog), oneAlpha);
          #endif
        #else
          #ifndef TEXTURED
            lit = mix(lit, u_fogColor, fog);
            dark = mix(dark, u_nightFogColor, fog);
          #endif
          #ifdef FACE
            fragLit = vec4(lit, 0.0);
            fragEdge = BubbleEdge(world.xz);
          #else
            fragLit = vec4(lit, BubbleEdge(world.xz));
          #endif
            fragDark = vec4(dark, 1.0 - fog);
          #ifdef TRANSPARENT
            fragAlpha = vec2(litAlpha, darkAlpha);
          #endif
        #endif
        }
        """;

    private const string Fragment = """
        #if defined(SINGLE)
        FACE_FLAT in vec4 fragColor;
          #ifdef TEXTURED
        FACE_FLAT in float fragFog;
          #endif
        #elif defined(FACE)
        flat in vec4 fragLit;
        flat in vec4 fragDark;
        in float fragEdge;
        #else
        in vec4 fragLit;
        in vec4 fragDark;
        #endif
        #if defined(TRANSPARENT) && !defined(SINGLE)
        FACE_FLAT in vec2 fragAlpha;
        #endif
        #ifdef TEXTURED
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec3 u_fogColor;
        uniform vec3 u_nightFogColor;
        #endif

        uniform float u_rim;
        uniform vec3 u_rimGlow;

        out vec4 finalColor;

        void main()
        {
        #if defined(SINGLE)
            vec4 color = fragColor;
          #ifdef TEXTURED
            color *= texture(texture0, fragUv);
            #ifdef ONLY_LIT
            color.rgb = mix(color.rgb, u_fogColor, fragFog);
            #else
            color.rgb = mix(color.rgb, u_nightFogColor, fragFog);
            #endif
          #endif
            finalColor = color;
        #else
        #ifdef FACE
            float light = 1.0 - smoothstep(-u_rim, 0.0, fragEdge);
        #else
            float light = 1.0 - smoothstep(-u_rim, 0.0, fragLit.a);
        #endif
        #ifdef TRANSPARENT
            vec4 color = vec4(mix(fragDark.rgb, fragLit.rgb, light), mix(fragAlpha.y, fragAlpha.x, light));
        #else
            vec4 color = vec4(mix(fragDark.rgb, fragLit.rgb, light), 1.0);
        #endif
        #ifdef TEXTURED
            color *= texture(texture0, fragUv);
            color.rgb = mix(color.rgb, mix(u_nightFogColor, u_fogColor, light), 1.0 - fragDark.a);
        #endif
            // The warm rim along the edge, faded by the fog as the surface behind it.
            color.rgb += u_rimGlow * (light * (1.0 - light) * fragDark.a);
            finalColor = color;
        #endif
        }
        """;

    /// <summary>
    /// The vertex and fragment source of one program, for surfaces that see <paramref name="bubbles"/> light bubbles;
    /// <paramref name="side"/> <see cref="ShadingMode.AlwaysLit"/> or <see cref="ShadingMode.AlwaysDark"/> works out
    /// only that colour.
    /// </summary>
    public static (string Vertex, string Fragment) For(ShaderVariant variant, bool transparent, int bubbles, ShadingMode side = ShadingMode.Bubbles)
    {
        // Props are flat-shaded (their faces carry face normals): their colours hold over a face and need no
        // interpolation; only the edge distance does. Chunks (the ground's smooth normals and colours) and the sea
        // (its swell) vary over a face.
        var face = variant is ShaderVariant.Lit or ShaderVariant.Textured or ShaderVariant.BakedProp;
        var defines = "#version 330\n" + (face ? "#define FACE\n#define FACE_FLAT flat\n" : "#define FACE_FLAT\n") + "#define BUBBLES " + Math.Clamp(bubbles, 0, MaxBubbles).ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + variant switch
        {
            ShaderVariant.Baked or ShaderVariant.BakedProp => "#define BAKED\n",
            ShaderVariant.Sea => "#define SEA\n",
            ShaderVariant.Textured => "#define TEXTURED\n",
            _ => "",
        } + (transparent ? "#define TRANSPARENT\n" : "") + side switch
        {
            ShadingMode.AlwaysLit or ShadingMode.Unlit => "#define ONLY_LIT\n#define SINGLE\n",
            ShadingMode.AlwaysDark => "#define ONLY_DARK\n#define SINGLE\n",
            _ => "",
        };
        return (defines + Vertex, defines + Fragment);
    }
}
