using Updraft.Engine;

namespace Updraft.Framework.Tests.Bindings;

/// <summary>A world with one shared variable and a scene object holding a label and a binding that shows the variable.</summary>
sealed class LabelFixture<TVariable, TBinding> where TVariable : DataAsset, new() where TBinding : Behaviour, new()
{
    public readonly World World = new();
    public readonly TVariable Variable;
    public readonly Text Label;
    public readonly TBinding Binding;

    /// <summary><paramref name="setUp"/> wires the binding before the object joins the scene.</summary>
    public LabelFixture(string variableId, Action<LabelFixture<TVariable, TBinding>> setUp)
    {
        Variable = World.CreateAsset<TVariable>(variableId);
        var obj = new SceneObject("Label");
        Label = obj.AddComponent<Text>();
        Binding = obj.AddComponent<TBinding>();
        setUp(this);
        World.AddToScene(World.CreateScene("Test"), obj);
    }
}
