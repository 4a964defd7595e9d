using Raylib_cs;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws a sprite washed towards white by a given amount (the hit flash). Only sprites that are
/// flashing use it, so ordinary sprites keep being batched by the default shader.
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
        uniform float flashAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            // Keep the art's own alpha: the flash lights up the sprite, not the empty space around it.
            finalColor = vec4(mix(texel.rgb, vec3(1.0), flashAmount), texel.a);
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
        _amountLocation = Raylib.GetShaderLocation(_shader, "flashAmount");
    }

    public bool IsReady => Raylib.IsShaderValid(_shader) && _amountLocation >= 0;

    public void Begin(float amount)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _amountLocation, Math.Clamp(amount, 0f, 1f), ShaderUniformDataType.Float);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
