namespace Brightisle.Desktop.Rendering;

/// <summary>GLSL 330 of the island shader: flat-shaded vertex colours, sun + sky, fog, sea waves and light bubbles.</summary>
public static class IslandShaderSource
{
    public const int MaxBubbles = 16;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform int u_wave;
        uniform float u_time;
        uniform vec4 u_uvTransform;

        out vec3 fragWorld;
        out vec4 fragColor;
        out vec2 fragUv;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            if (u_wave == 1)
            {
                // A few slow, crossing swells; amplitude stays well under a metre so shores keep their shape.
                float w = sin(world.x * 0.31 + u_time * 0.9) * 0.16
                        + sin(world.z * 0.23 - u_time * 0.7) * 0.13
                        + sin((world.x - world.z) * 0.57 + u_time * 1.6) * 0.05;
                world.y += w;
            }
            fragWorld = world.xyz;
            fragColor = vertexColor;
            fragUv = u_uvTransform.xy + vertexTexCoord * u_uvTransform.zw;
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec2 fragUv;

        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec4 u_darkColor;
        uniform int u_hasDarkColor;
        uniform int u_mode;
        uniform int u_wave;

        uniform vec3 u_viewPos;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform vec3 u_skyAmbient;
        uniform vec3 u_groundAmbient;
        uniform vec3 u_fogColor;
        uniform vec3 u_nightFogColor;
        uniform vec2 u_fogRange;
        uniform vec3 u_nightTint;
        uniform float u_nightSaturation;
        uniform float u_rim;
        uniform vec3 u_rimGlow;

        uniform int u_bubbleCount;
        uniform vec4 u_bubbles[16];

        out vec4 finalColor;

        void main()
        {
            // Flat shading from screen-space derivatives: every triangle gets its face normal.
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            vec4 base = fragColor * u_color * texture(texture0, fragUv);
            vec3 toEye = normalize(u_viewPos - fragWorld);

            vec3 lit = base.rgb;
            float diffuse = 1.0;
            if (u_mode != 3)
            {
                diffuse = max(dot(n, u_sunDir), 0.0);
                vec3 ambient = mix(u_groundAmbient, u_skyAmbient, n.y * 0.5 + 0.5);
                lit = base.rgb * (ambient + u_sunColor * diffuse);
                if (u_wave == 1)
                {
                    float glint = pow(max(dot(reflect(-u_sunDir, n), toEye), 0.0), 24.0);
                    lit += u_sunColor * glint * 0.35;
                }
            }

            float light = 1.0;
            float rim = 0.0;
            if (u_mode == 0)
            {
                light = 0.0;
                int count = min(u_bubbleCount, 16);
                for (int i = 0; i < count; i++)
                {
                    vec4 b = u_bubbles[i];
                    float d = distance(fragWorld.xz, b.xz);
                    float inside = 1.0 - smoothstep(b.w - u_rim, b.w, d);
                    light = max(light, inside);
                    rim = max(rim, inside * (1.0 - inside));
                }
            }
            else if (u_mode == 2)
            {
                light = 0.0;
            }

            vec3 color = lit;
            if (light < 1.0)
            {
                vec3 dark;
                if (u_hasDarkColor == 1)
                {
                    dark = fragColor.rgb * u_darkColor.rgb * (0.6 + 0.4 * diffuse);
                }
                else
                {
                    float luma = dot(lit, vec3(0.299, 0.587, 0.114));
                    dark = mix(vec3(luma), lit, u_nightSaturation) * u_nightTint;
                }
                color = mix(dark, lit, light) + u_rimGlow * rim;
            }

            if (u_mode != 3)
            {
                float fog = smoothstep(u_fogRange.x, u_fogRange.y, distance(fragWorld, u_viewPos));
                color = mix(color, mix(u_nightFogColor, u_fogColor, light), fog);
            }
            float alpha = u_hasDarkColor == 1 && light < 1.0 ? mix(u_darkColor.a, base.a, light) : base.a;
            finalColor = vec4(color, alpha);
        }
        """;
}
