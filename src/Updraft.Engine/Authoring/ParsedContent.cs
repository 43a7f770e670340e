namespace Updraft.Engine;

/// <summary>One thread's parse of checked content, with the reflection facts and template expansions its loads have worked out, kept for its next loads.</summary>
sealed record ParsedContent(List<ContentFile> Files, BindingCache Cache, TemplateExpansions Expansions);
