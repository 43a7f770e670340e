using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>
/// Turns the main light a little every frame and publishes its direction as a shader global, so the
/// sun slowly circles the world (about once in 12 s at 60 frames per second).
/// </summary>
public sealed class WorldMainLightController : Behaviour
{
    static readonly Quaternion TurnPerFrame = EulerAngles.ToQuaternion(new Vector3(-0.02f, 0.5f, 0.01f));

    public Vector3Variable? worldMainLightDir;
    public string propertieName = RenderList.MainLightGlobalName;
    public int propertieNameID;

    public WorldMainLightController() => WhileEnabled(Listen.To(() => worldMainLightDir, OnMainLightChange));

    protected override void Awake() => propertieNameID = World.ShaderGlobals().PropertyToID(propertieName);

    protected override void Update()
    {
        if (worldMainLightDir == null) return;
        worldMainLightDir.SetValue(PortableQuaternion.Rotate(worldMainLightDir.Value, TurnPerFrame));
    }

    public void OnMainLightChange()
    {
        if (worldMainLightDir != null) World.ShaderGlobals().SetGlobalVector(propertieNameID, new Vector4(worldMainLightDir.Value, 0f));
    }
}
