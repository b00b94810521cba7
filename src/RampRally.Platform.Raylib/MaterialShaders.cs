namespace RampRally.Platform.Raylib;

/// <summary>Fragment shaders of the sprite materials and of flat shapes; all run on raylib's default vertex shader.</summary>
internal static class MaterialShaders
{
    /// <summary>The tint's rgb replaces the texel's colour by the tint's alpha; the texel keeps its own alpha.</summary>
    public const string Flash = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(mix(t.rgb, fragColor.rgb, fragColor.a), t.a);
        }
        """;

    /// <summary>The texel turned to its luminance, then tinted as a normal sprite is.</summary>
    public const string Grey = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse;
            float luma = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(luma) * fragColor.rgb, t.a * fragColor.a);
        }
        """;

    /// <summary>
    /// Filled rectangles and gradients: the vertex colour alone. Raylib shades shapes by sampling a white texel,
    /// which leaves the colour as it is but costs the software rasteriser a texture fetch for every pixel of the sky.
    /// </summary>
    public const string Flat = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>Untinted sprites: the texel as it is.</summary>
    public const string Texels = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;
}
