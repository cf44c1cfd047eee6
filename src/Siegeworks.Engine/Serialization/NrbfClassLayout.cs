namespace Siegeworks.Engine.Serialization;

/// <summary>
/// A class as the record format describes it: its name, the library that defines it (none for a system
/// class) and its members in the order they are written.
/// </summary>
public sealed class NrbfClassLayout
{
    public NrbfClassLayout(string className, string? libraryName, params (string Name, NrbfMemberType Type)[] members)
    {
        ClassName = className;
        LibraryName = libraryName;
        MemberNames = members.Select(m => m.Name).ToArray();
        MemberTypes = members.Select(m => m.Type).ToArray();
    }

    public string ClassName { get; }

    /// <summary>Null for a system class.</summary>
    public string? LibraryName { get; }

    public IReadOnlyList<string> MemberNames { get; }

    public IReadOnlyList<NrbfMemberType> MemberTypes { get; }

    public bool IsSystemClass => LibraryName is null;
}
