using System.Numerics;
using System.Runtime.CompilerServices;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering.Raylib;
using Raylib_cs;

namespace Quirk.Engine.Effects;

/// The shader that multiplies a premultiplied sprite by a mask's alpha, one per window back end (a shader
/// belongs to the GL context the back end draws into). It is never unloaded: unloading after the window
/// closes segfaults, and the context frees it anyway.
internal sealed class RaylibMaskShader
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D mask;
        uniform vec3 maskFromUvU;
        uniform vec3 maskFromUvV;
        uniform int maskSource;
        uniform int invertMask;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 uv1 = vec3(fragTexCoord, 1.0);
            vec2 m = vec2(dot(maskFromUvU, uv1), dot(maskFromUvV, uv1));
            float inside = step(0.0, m.x) * step(0.0, m.y) * step(m.x, 1.0) * step(m.y, 1.0);
            float a = maskSource == 0 ? texture(mask, m).a : maskSource == 2 ? step(length(m * 2.0 - 1.0), 1.0) : 1.0;
            a *= inside;
            if (invertMask == 1) a = 1.0 - a;
            finalColor = c * a;
        }
        """;

    private static readonly ConditionalWeakTable<RaylibRenderBackend, RaylibMaskShader> ByBackend = new();

    private readonly Shader _shader;
    private readonly int _mask, _fromU, _fromV, _source, _invert;

    private RaylibMaskShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null!, FragmentSource);
        IsValid = Raylib.IsShaderValid(_shader);
        if (!IsValid)
        {
            Log.Error("effects: the mask shader did not compile; masked sprites are clipped to their mask's rectangle instead");
            return;
        }
        _mask = Raylib.GetShaderLocation(_shader, "mask");
        _fromU = Raylib.GetShaderLocation(_shader, "maskFromUvU");
        _fromV = Raylib.GetShaderLocation(_shader, "maskFromUvV");
        _source = Raylib.GetShaderLocation(_shader, "maskSource");
        _invert = Raylib.GetShaderLocation(_shader, "invertMask");
    }

    public bool IsValid { get; }

    public static RaylibMaskShader For(RaylibRenderBackend backend) => ByBackend.GetValue(backend, _ => new RaylibMaskShader());

    /// Uniforms go after BeginShaderMode: it flushes the batch drawn before, and the batch forgets extra
    /// textures once drawn, so the mask texture is bound again for every sprite.
    public void Begin(MaskSource mask, MaskMapping mapping, bool invert)
    {
        Raylib.BeginShaderMode(_shader);
        if (mask.Kind == MaskSourceKind.TextureAlpha) Raylib.SetShaderValueTexture(_shader, _mask, mask.Texture);
        Raylib.SetShaderValue(_shader, _fromU, mapping.U, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fromV, mapping.V, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _source, (int)mask.Kind, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _invert, invert ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// Draws what was queued with this sprite's uniforms, then goes back to raylib's default shader.
    public static void End() => Raylib.EndShaderMode();
}
