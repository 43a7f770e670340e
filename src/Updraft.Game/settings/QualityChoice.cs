using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Progress;

namespace Updraft.Game.Settings;

/// <summary>A settings control that steps the render quality through its levels and names the one chosen in a label.</summary>
public sealed class QualityChoice : Behaviour
{
    public UserDataManager? m_UserDataManager;

    /// <summary>The name of each quality level, cheapest first.</summary>
    public LocalizationVariable[] levelNames = [];

    /// <summary>Shows the chosen level's name.</summary>
    public Text? label;

    public QualityChoice()
    {
        WhileEnabled(Listen.To(() => m_UserDataManager?.userQuality, Refresh));
        WhileEnabled(Listen.To(() => levelNames.Length > 0 ? levelNames[0].actualLanguage : null, Refresh));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    public void ChooseNext() => Step(1);

    public void ChoosePrevious() => Step(-1);

    void Step(int by)
    {
        if (m_UserDataManager?.userQuality == null || levelNames.Length == 0) return;
        var count = levelNames.Length;
        m_UserDataManager.ChangeQuality(((Level + by) % count + count) % count);
    }

    int Level => Math.Clamp(m_UserDataManager?.userQuality?.Value ?? 0, 0, Math.Max(0, levelNames.Length - 1));

    void Refresh()
    {
        if (label != null && levelNames.Length > 0) label.text = levelNames[Level].actualText;
    }
}
