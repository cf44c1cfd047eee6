namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// Every test that opens a window shares one display and runs one class at a time, so no class can stop a
/// private display while another is still drawing on it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class XDisplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "X display";
}
