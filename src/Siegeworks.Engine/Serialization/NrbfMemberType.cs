namespace Siegeworks.Engine.Serialization;

/// <summary>
/// The declared type of a class member or array cell: a primitive, a string, or a class (with the
/// library that defines it; a system class has none).
/// </summary>
public readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? ClassName, string? LibraryName)
{
    public static NrbfMemberType Boolean => Of(NrbfPrimitiveType.Boolean);
    public static NrbfMemberType Int32 => Of(NrbfPrimitiveType.Int32);
    public static NrbfMemberType Int64 => Of(NrbfPrimitiveType.Int64);
    public static NrbfMemberType Single => Of(NrbfPrimitiveType.Single);
    public static NrbfMemberType Double => Of(NrbfPrimitiveType.Double);
    public static NrbfMemberType String => new(NrbfBinaryType.String, default, null, null);
    public static NrbfMemberType Object => new(NrbfBinaryType.Object, default, null, null);

    public static NrbfMemberType Of(NrbfPrimitiveType primitive) => new(NrbfBinaryType.Primitive, primitive, null, null);

    public static NrbfMemberType Class(string className, string libraryName) =>
        new(NrbfBinaryType.Class, default, className, libraryName);

    public static NrbfMemberType SystemClass(string className) =>
        new(NrbfBinaryType.SystemClass, default, className, null);
}
