namespace Wingburst.Platform.Core;

/// <summary>
/// What a room of the engine remembers about one transform's subtree, such as the box around its
/// colliders. It hangs on the transform so a walk down the tree finds it without a lookup; the
/// transform only keeps it, and each room reads its own kind.
/// </summary>
internal abstract class TransformCache;
