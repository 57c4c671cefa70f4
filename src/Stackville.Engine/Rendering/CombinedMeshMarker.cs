using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>Tells a <see cref="StaticGeometry"/> object drawing a merged mesh from the pieces it merges, in copies of a merged subtree too.</summary>
internal sealed class CombinedMeshMarker : Component
{
}
