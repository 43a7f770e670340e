using System.Globalization;

namespace Updraft.Framework.Core;

/// <summary>A shared text, with helpers that write numbers into it.</summary>
public sealed class StringVariable : BaseVariable<string>
{
    /// <summary>Numeric pattern of the float conversions.</summary>
    public string decimalFormat = "0.00";

    /// <summary>The authored default text, kept for authoring tools.</summary>
    public string textZone = "";

    /// <summary>When set, reading gives its text in the language in use; writes still land, hidden, in the current value.</summary>
    public TranslatedText? localizationVariable;

    public override string Value
    {
        get => localizationVariable != null ? localizationVariable.actualText : currentValue;
        set => currentValue = value;
    }

    /// <summary>Writes a float in the variable's decimal format and the player's culture, and announces it.</summary>
    public void FloatToText(float f) => SetValue(f.ToString(decimalFormat, CultureInfo.CurrentCulture));

    /// <summary>Writes a float variable's value as <see cref="FloatToText"/> does; a missing variable throws.</summary>
    public void FloatVariableToText(FloatVariable f) => FloatToText(Require(f).Value);

    /// <summary>Writes an int in plain digits and announces it.</summary>
    public void IntToText(int i) => SetValue(i.ToString(CultureInfo.InvariantCulture));

    /// <summary>Writes an int variable's value as <see cref="IntToText"/> does; a missing variable throws.</summary>
    public void IntVariableToText(IntVariable i) => IntToText(Require(i).Value);

    /// <summary>Copies another text variable and announces it; a missing variable throws.</summary>
    public void FromStringVariable(StringVariable s) => SetValue(Require(s).Value);
}
