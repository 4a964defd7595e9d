using Raylib_cs;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws a sprite washed towards an overlay colour by a given amount (white for the hit flash,
/// yellow for a glow). Only sprites that are flashing use it, so ordinary sprites keep being batched
/// by the default shader.
/// </summary>
public sealed class FlashShader : IDisposable
{
    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 flashColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            // Keep the art's own alpha: the flash lights up the sprite, not the empty space around it.
            finalColor = vec4(mix(texel.rgb, flashColor.rgb, flashColor.a), texel.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _amountLocation;

    public FlashShader()
    {
        var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        unsafe
        {
            // No vertex shader: Raylib's default one feeds fragTexCoord and fragColor.
            fixed (byte* fs = source) _shader = Raylib.LoadShaderFromMemory((sbyte*)null, (sbyte*)fs);
        }
        _amountLocation = Raylib.GetShaderLocation(_shader, "flashColor");
    }

    public bool IsReady => Raylib.IsShaderValid(_shader) && _amountLocation >= 0;

    /// <summary>Starts drawing with <paramref name="overlay"/>'s colour laid on at its alpha's strength.</summary>
    public void Begin(Sorvane.Engine.Color overlay)
    {
        Raylib.BeginShaderMode(_shader);
        var value = new System.Numerics.Vector4(Math.Clamp(overlay.r, 0f, 1f), Math.Clamp(overlay.g, 0f, 1f),
            Math.Clamp(overlay.b, 0f, 1f), Math.Clamp(overlay.a, 0f, 1f));
        Raylib.SetShaderValue(_shader, _amountLocation, value, ShaderUniformDataType.Vec4);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
