using System.Globalization;
using Updraft.Framework.App;

namespace Updraft.Framework.Core;

public sealed class StringVariable : BaseVariable<string>
{
    /// <summary>Numeric pattern of the float conversions.</summary>
    public string decimalFormat = "0.00";

    /// <summary>The authored default text, kept for authoring tools.</summary>
    public string textZone = "";

    /// <summary>When set, reading gives its text in the language in use; writes still land, hidden, in the current value.</summary>
    public LocalizationVariable? localizationVariable;

    public override string Value
    {
        get => localizationVariable != null ? localizationVariable.actualText : currentValue;
        set => currentValue = value;
    }

    public void FloatToText(float f) => SetValue(f.ToString(decimalFormat, CultureInfo.CurrentCulture));

    public void FloatVariableToText(FloatVariable f) => FloatToText(Require(f).Value);

    public void IntToText(int i) => SetValue(i.ToString(CultureInfo.InvariantCulture));

    public void IntVariableToText(IntVariable i) => IntToText(Require(i).Value);

    public void FromStringVariable(StringVariable s) => SetValue(Require(s).Value);
}
