using System.Numerics;
using Raylib_cs;
using Specchio.App;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Draws the camera image through the picture's settings. Neutral settings bind nothing, so the image
/// is drawn exactly as without the shader; a driver that cannot build it leaves the image unadjusted.
/// </summary>
internal sealed class PictureShader : IDisposable
{
    private Shader shader;
    private bool loaded;
    private bool failed;
    private int adjustLocation;
    private int lookLocation;
    private int texelLocation;

    /// <summary>
    /// Binds the shader for <paramref name="settings"/> on an image of that size, flushing what was
    /// batched before; false (nothing bound) when they are neutral or there is no shader.
    /// </summary>
    public bool Begin(in Regolazioni settings, int width, int height)
    {
        if (settings.SonoNeutre || !Load())
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, adjustLocation, new Vector4(settings.luminosita, settings.contrasto, settings.saturazione, settings.calore), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, lookLocation, (int)settings.aspetto, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)), ShaderUniformDataType.Vec2);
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
        if (loaded)
        {
            Raylib.UnloadShader(shader);
            loaded = false;
        }
    }

    private unsafe bool Load()
    {
        if (loaded || failed)
        {
            return loaded;
        }

        var source = System.Text.Encoding.UTF8.GetBytes(PictureShaderSource.Fragment + "\0");
        fixed (byte* fragment = source)
        {
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        }

        // raylib hands back its default shader when this one does not build.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            failed = true;
            Log.Warning("FINESTRA: lo shader delle regolazioni non si compila: l'immagine resta com'è");
            return false;
        }

        adjustLocation = Raylib.GetShaderLocation(shader, "adjust");
        lookLocation = Raylib.GetShaderLocation(shader, "look");
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
        loaded = true;
        return true;
    }
}
