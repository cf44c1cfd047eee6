namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>A fresh folder under the system's temporary folder, removed again when the test is done.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string group)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), group, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
