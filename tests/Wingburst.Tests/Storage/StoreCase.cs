using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

/// <summary>Writes to a store, then checks what a store (the same one or a reopened one) holds.</summary>
internal sealed record StoreCase(Action<PrefsStore> Write, Action<PrefsStore> Check);
