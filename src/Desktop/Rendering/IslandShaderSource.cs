namespace Brightisle.Desktop.Rendering;

/// <summary>GLSL 330 of the island shader: flat-shaded vertex colours, sun + sky, fog, sea waves and light bubbles.</summary>
public static class IslandShaderSource
{
    public const int MaxBubbles = 16;

    // Everything that varies slowly over a face is worked out per vertex (face normals are baked into the
    // unindexed meshes, so a triangle is flat by construction): sun, sky, glint, the night colour and fog.
    // Per pixel stays only what must be sharp: the texture and the light-bubble edge with its rim.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform int u_wave;
        uniform float u_time;
        uniform vec4 u_uvTransform;
        uniform vec4 u_color;
        uniform vec4 u_darkColor;
        uniform int u_hasDarkColor;
        uniform int u_mode;

        uniform vec3 u_viewPos;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform vec3 u_skyAmbient;
        uniform vec3 u_groundAmbient;
        uniform vec2 u_fogRange;
        uniform vec3 u_nightTint;
        uniform float u_nightSaturation;
        uniform vec3 u_moonDir;
        uniform vec3 u_moonColor;

        out vec2 fragXz;
        out vec2 fragUv;
        out vec3 fragLit;
        out vec4 fragDark;
        out float fragFog;
        out float fragAlpha;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            if (u_wave == 1)
            {
                // A few slow, crossing swells around a surface below the waterline: at their highest (-0.22 m)
                // they just reach the edge of the walkable shallows (-0.25 m), at their lowest they bare the swash.
                float w = sin(world.x * 0.31 + u_time * 0.9) * 0.11
                        + sin(world.z * 0.23 - u_time * 0.7) * 0.09
                        + sin((world.x - world.z) * 0.57 + u_time * 1.6) * 0.04;
                world.y += w - 0.46;
                // The swell's slope tilts the normal so the sea glitters as it moves.
                float dx = cos(world.x * 0.31 + u_time * 0.9) * 0.05 + cos((world.x - world.z) * 0.57 + u_time * 1.6) * 0.03;
                float dz = -sin(world.z * 0.23 - u_time * 0.7) * 0.03 - cos((world.x - world.z) * 0.57 + u_time * 1.6) * 0.03;
                n = normalize(vec3(-dx, 1.0, -dz));
            }
            vec4 base = vertexColor * u_color;
            vec3 lit = base.rgb;
            float diffuse = 1.0;
            if (u_mode != 3)
            {
                diffuse = max(dot(n, u_sunDir), 0.0);
                vec3 ambient = mix(u_groundAmbient, u_skyAmbient, n.y * 0.5 + 0.5);
                lit = base.rgb * (ambient + u_sunColor * diffuse);
                if (u_wave == 1)
                {
                    vec3 toEye = normalize(u_viewPos - world.xyz);
                    float glint = pow(max(dot(reflect(-u_sunDir, n), toEye), 0.0), 24.0);
                    lit += u_sunColor * glint * 0.35;
                }
            }
            vec3 dark;
            float darkAlpha = base.a;
            if (u_hasDarkColor == 1)
            {
                dark = vertexColor.rgb * u_darkColor.rgb * (0.6 + 0.4 * diffuse);
                darkAlpha = u_darkColor.a;
            }
            else
            {
                // Moonlight from its own side gives the dark its shape: faces towards the moon catch a cool sheen.
                float moon = max(dot(n, u_moonDir), 0.0);
                float luma = dot(base.rgb, vec3(0.299, 0.587, 0.114));
                dark = mix(vec3(luma), base.rgb, u_nightSaturation) * u_nightTint * (0.35 + 0.95 * moon) + u_moonColor * (moon * moon * 0.12);
            }
            fragXz = world.xz;
            fragUv = u_uvTransform.xy + vertexTexCoord * u_uvTransform.zw;
            fragLit = lit;
            fragDark = vec4(dark, darkAlpha);
            fragAlpha = base.a;
            fragFog = u_mode == 3 ? 0.0 : smoothstep(u_fogRange.x, u_fogRange.y, distance(world.xyz, u_viewPos));
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragXz;
        in vec2 fragUv;
        in vec3 fragLit;
        in vec4 fragDark;
        in float fragFog;
        in float fragAlpha;

        uniform sampler2D texture0;
        uniform int u_textured;
        uniform int u_mode;
        uniform vec3 u_fogColor;
        uniform vec3 u_nightFogColor;
        uniform float u_rim;
        uniform vec3 u_rimGlow;

        uniform int u_bubbleCount;
        uniform vec4 u_bubbles[16];

        out vec4 finalColor;

        void main()
        {
            vec4 tex = u_textured == 1 ? texture(texture0, fragUv) : vec4(1.0);
            float light = u_mode == 2 ? 0.0 : 1.0;
            float rim = 0.0;
            if (u_mode == 0)
            {
                light = 0.0;
                for (int i = 0; i < u_bubbleCount; i++)
                {
                    vec4 b = u_bubbles[i];
                    vec2 d = fragXz - b.xz;
                    float inside = 1.0 - smoothstep(b.w - u_rim, b.w, length(d));
                    light = max(light, inside);
                    rim = max(rim, inside * (1.0 - inside));
                }
            }
            vec3 color = mix(fragDark.rgb, fragLit, light) * tex.rgb + u_rimGlow * rim;
            color = mix(color, mix(u_nightFogColor, u_fogColor, light), fragFog);
            finalColor = vec4(color, mix(fragDark.a, fragAlpha, light) * tex.a);
        }
        """;
}
