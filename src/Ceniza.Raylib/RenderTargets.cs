using System.Numerics;
using Raylib_cs;
using ERenderTexture = Ceniza.Engine.Rendering.RenderTexture;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// The GPU textures behind the engine's render textures. A camera with a target draws into one each
/// frame; interface images show them through <see cref="Draw"/> (which takes care of the flip that
/// OpenGL textures need).
/// </summary>
public sealed class RenderTargets : IDisposable
{
    readonly Dictionary<ERenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The targets of the running window, for the interface drawer.</summary>
    public static RenderTargets? Current { get; internal set; }

    internal RenderTexture2D GetOrCreate(ERenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var t) && t.Texture.Width == rt.Width && t.Texture.Height == rt.Height) return t;
        if (targets.ContainsKey(rt)) RL.UnloadRenderTexture(t);
        t = RL.LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
        RL.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        targets[rt] = t;
        return t;
    }

    /// <summary>The texture a camera last drew into; false before any camera drew it.</summary>
    public bool TryGet(ERenderTexture rt, out Texture2D texture)
    {
        if (targets.TryGetValue(rt, out var t)) { texture = t.Texture; return true; }
        texture = default;
        return false;
    }

    /// <summary>
    /// The texture behind a render texture in the running window, and whether it is stored upside down
    /// (it always is: OpenGL's origin is at the bottom); null before a camera drew it.
    /// </summary>
    public static (Texture2D Texture, bool Flipped)? Lookup(ERenderTexture rt) =>
        Current != null && Current.TryGet(rt, out var t) ? (t, true) : null;

    /// <summary>Draws a render texture into a screen rectangle (pixels, top-left origin), the right way up.</summary>
    public bool Draw(ERenderTexture rt, Rectangle destination, Color tint)
    {
        if (!TryGet(rt, out var tex)) return false;
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        RL.DrawTexturePro(tex, source, destination, Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose()
    {
        foreach (var t in targets.Values) RL.UnloadRenderTexture(t);
        targets.Clear();
        if (Current == this) Current = null;
    }
}
