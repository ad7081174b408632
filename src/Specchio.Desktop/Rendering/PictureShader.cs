using System.Numerics;
using Raylib_cs;
using Specchio.App;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Draws the camera image through the picture's settings. Neutral settings bind nothing, so the image
/// is drawn exactly as without the shader; a program that does not build leaves the image unadjusted.
/// Each look, with and without the four amounts, has a program of its own, built when first needed.
/// </summary>
internal sealed class PictureShader : IDisposable
{
    private static readonly int Looks = Enum.GetValues<Aspetto>().Length;

    private readonly Program?[] programs = new Program?[Looks * 2];
    private readonly bool[] failed = new bool[Looks * 2];

    /// <summary>
    /// Binds the program for <paramref name="settings"/> on an image of that size, flushing what was
    /// batched before; false (nothing bound) when they are neutral or there is no program.
    /// </summary>
    public bool Begin(in Regolazioni settings, int width, int height)
    {
        if (settings.SonoNeutre || Load((int)settings.aspetto, !settings.ValoriNeutri) is not { } program)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var shader = program.Shader;
        Raylib.SetShaderValue(shader, program.Adjust, new Vector4(settings.luminosita, settings.contrasto, settings.saturazione, settings.calore), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, program.Texel, new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        return true;
    }

    /// <summary>Draws what was batched under the shader and goes back to the default one.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        for (var i = 0; i < programs.Length; i++)
        {
            if (programs[i] is { } program)
            {
                Raylib.UnloadShader(program.Shader);
                programs[i] = null;
            }
        }
    }

    private unsafe Program? Load(int look, bool adjusts)
    {
        var slot = (look * 2) + (adjusts ? 1 : 0);
        if (look < 0 || look >= Looks || failed[slot])
        {
            return null;
        }

        if (programs[slot] is { } built)
        {
            return built;
        }

        var source = System.Text.Encoding.UTF8.GetBytes(PictureShaderSource.Fragment(look, adjusts) + "\0");
        Shader shader;
        fixed (byte* fragment = source)
        {
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        }

        // raylib hands back its default shader when this one does not build.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            failed[slot] = true;
            Log.Warning($"FINESTRA: lo shader dell'aspetto {(Aspetto)look} non si compila: l'immagine resta com'è");
            return null;
        }

        return programs[slot] = new Program(shader, Raylib.GetShaderLocation(shader, "adjust"), Raylib.GetShaderLocation(shader, "texel"));
    }

    private sealed record Program(Shader Shader, int Adjust, int Texel);
}
