namespace Engine.Driving;

/// <summary>A fresh data folder for one run of a game under test, removed with everything in it.</summary>
public sealed class TempDataFolder : IDisposable
{
    /// <summary>Creates the folder under the system's temporary folder; <paramref name="purpose"/> starts its name, so a leftover one says whose it was.</summary>
    public TempDataFolder(string purpose = "game")
    {
        Path = Directory.CreateTempSubdirectory(purpose + "-").FullName;
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The path of a file named <paramref name="name"/> in the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Removes the folder; a folder that cannot be removed is left behind, as it harms nothing in the temporary folder.</summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
