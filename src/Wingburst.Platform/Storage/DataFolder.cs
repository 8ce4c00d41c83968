namespace Wingburst.Platform;

public static class DataFolder
{
    public static string Resolve(string? dataDirOption) =>
        Path.GetFullPath(dataDirOption ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/wingburst"));
}
