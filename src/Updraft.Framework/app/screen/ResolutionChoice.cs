using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// A settings control that steps the window's size through the designer's widths, each as tall as the
/// display's proportions make it, skipping sizes larger than the display, and names the size in a label.
/// </summary>
public sealed class ResolutionChoice : Behaviour
{
    /// <summary>Gives the height of each width.</summary>
    public ScreenResolutionController? m_ScreenResolutionController;

    /// <summary>The widths offered, smallest first.</summary>
    public int[] widths = [];

    public IntVariable? v_resolutionWidth;

    public IntVariable? v_resolutionHeight;

    /// <summary>Shows the size chosen, as width × height.</summary>
    public Text? label;

    readonly Action refresh;

    public ResolutionChoice()
    {
        refresh = Refresh;
        WhileEnabled(Listen.To(() => v_resolutionWidth, refresh));
        WhileEnabled(Listen.To(() => v_resolutionHeight, refresh));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    public void ChooseNext() => Step(1);

    public void ChoosePrevious() => Step(-1);

    void Step(int by)
    {
        if (m_ScreenResolutionController == null || v_resolutionWidth == null || v_resolutionHeight == null || widths.Length == 0) return;
        var current = Shown().x;
        var at = Array.IndexOf(widths, current);
        // A size that is not in the list counts as standing just before the first wider one.
        if (at < 0) at = by > 0 ? CountNarrower(current) - 1 : CountNarrower(current);
        for (var tried = 0; tried < widths.Length; tried++)
        {
            at = ((at + by) % widths.Length + widths.Length) % widths.Length;
            var width = widths[at];
            var height = m_ScreenResolutionController.HeightFor(width);
            if (!Fits(width, height)) continue;
            v_resolutionWidth.SetValue(width);
            v_resolutionHeight.SetValue(height);
            return;
        }
    }

    int CountNarrower(int width)
    {
        var count = 0;
        for (var i = 0; i < widths.Length; i++) if (widths[i] < width) count++;
        return count;
    }

    bool Fits(int width, int height)
    {
        var display = World.App().displaySize;
        if (height <= 0) return false;
        return display.x <= 0 || display.y <= 0 || (width <= display.x && height <= display.y);
    }

    /// <summary>The size chosen, or the window's own while none is.</summary>
    Vector2Int Shown()
    {
        var chosen = new Vector2Int(v_resolutionWidth?.Value ?? 0, v_resolutionHeight?.Value ?? 0);
        return chosen.x > 0 && chosen.y > 0 ? chosen : World.App().windowSize;
    }

    void Refresh()
    {
        if (label == null) return;
        var size = Shown();
        label.text = size.x + " × " + size.y;
    }
}
