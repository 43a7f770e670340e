using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Compares a language variable with each pack's language on every change, by the languages' numbers.</summary>
public sealed partial class IfLocalizationEvent : IfPacksEventBase<SystemLanguage, LanguageVariable, IfLocalizationEvent.ComparePack>;
