namespace Wingburst.Platform.Services;

/// <summary>Opens a web address in the system's browser or store app.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false when the address is not http(s) or could not be handed over.</summary>
    bool Open(string url);
}
