namespace Orvanta.Content.Maps.Kit;

/// <summary>What a stretch of wall looks like; every style has the same smooth collider behind its face.</summary>
public enum BarrierStyle
{
    /// <summary>Sloped concrete blocks, painted red and white in corners; a retaining wall where the road is raised.</summary>
    Concrete,

    /// <summary>Stacks of tyres strapped in front of a concrete wall, for the outside of fast corners.</summary>
    Tyres,

    /// <summary>A steel rail on posts over a low concrete curb.</summary>
    SteelRail,

    /// <summary>A row of shipping containers, stacked one or two high.</summary>
    Containers,
}
