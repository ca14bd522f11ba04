namespace Velmora.Game;

/// <summary>The three ad services that a host brings with it.</summary>
public sealed record AdNetworks(IUnitNetwork Units, IVideoNetwork Videos, IPromoNetwork Promos);
