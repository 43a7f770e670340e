namespace Updraft.Game.Bot;

/// <summary>What a pickup ahead is, as far as the bot cares.</summary>
public enum PickupKind
{
    None,
    Coin,
    Oil,
    Turbulence,
    Challenge,
}
