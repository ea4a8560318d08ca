using Holdout.Engine.Core;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Marks an object whose colliders (on it or on its children) block the walkable grid. The grid reads
/// the marks only when it scans, so a change takes effect at the next <see cref="NavGrid.Scan"/>.
/// </summary>
public sealed class NavObstacle : Component
{
}
