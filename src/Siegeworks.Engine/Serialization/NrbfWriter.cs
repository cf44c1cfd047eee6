using System.Text;

namespace Siegeworks.Engine.Serialization;

/// <summary>
/// Writes one object graph as binary records: the stream header, libraries, class records with member
/// types, strings, member references, arrays with null runs and the end record.
/// <para>
/// Objects are laid out the way the format's original writer lays them out: strings and embedded value
/// records are written inline where they occur, every other object is written as a member reference and
/// its record follows once the current record is done (first referred, first written). An object or a
/// string met a second time is written as a reference to its first record.
/// </para>
/// </summary>
public sealed class NrbfWriter
{
    private readonly BinaryWriter _out;
    private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
    private readonly Dictionary<NrbfClassLayout, int> _layoutIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    private readonly Queue<PendingRecord> _pending = new();
    private int _lastId;
    private bool _ended;

    public NrbfWriter(Stream output)
    {
        _out = new BinaryWriter(output, new UTF8Encoding(false, true), leaveOpen: true);
    }

    /// <summary>
    /// Forgets the graph written so far, so the same writer (and its tables) writes the next graph; the caller
    /// rewinds the stream. Writing many saves this way makes no garbage.
    /// </summary>
    public void Restart()
    {
        _libraryIds.Clear();
        _layoutIds.Clear();
        _objectIds.Clear();
        _stringIds.Clear();
        _pending.Clear();
        _lastId = 0;
        _ended = false;
    }

    /// <summary>
    /// Writes the stream header and returns the id of the root record, which the caller writes next
    /// with <see cref="WriteClass"/>.
    /// </summary>
    public int WriteHeader()
    {
        var rootId = NextId();
        _out.Write((byte)NrbfRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id: no method call headers
        _out.Write(1);  // major version
        _out.Write(0);  // minor version
        return rootId;
    }

    /// <summary>A fresh object id (for an embedded value record or a root).</summary>
    public int NextId() => ++_lastId;

    /// <summary>
    /// Starts the record of one object of <paramref name="layout"/>; the caller then writes its member
    /// values in the layout's order. The first object of a layout carries the member names and types,
    /// later ones refer back to it.
    /// </summary>
    public void WriteClass(NrbfClassLayout layout, int objectId)
    {
        if (_layoutIds.TryGetValue(layout, out var metadataId))
        {
            _out.Write((byte)NrbfRecordType.ClassWithId);
            _out.Write(objectId);
            _out.Write(metadataId);
            return;
        }

        var libraryId = layout.IsSystemClass ? 0 : EnsureLibrary(layout.LibraryName!);
        // Each save writes every layout afresh: the members are walked by index, with no enumerators.
        var names = layout.MemberNames;
        var types = layout.MemberTypes;
        for (var i = 0; i < types.Count; i++)
        {
            if (types[i].LibraryName is { } typeLibrary)
                EnsureLibrary(typeLibrary);
        }

        _out.Write((byte)(layout.IsSystemClass ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        _out.Write(objectId);
        _out.Write(layout.ClassName);
        _out.Write(names.Count);
        for (var i = 0; i < names.Count; i++)
            _out.Write(names[i]);
        for (var i = 0; i < types.Count; i++)
            _out.Write((byte)types[i].Kind);
        for (var i = 0; i < types.Count; i++)
            WriteAdditionalTypeInfo(types[i]);
        if (!layout.IsSystemClass)
            _out.Write(libraryId);
        _layoutIds.Add(layout, objectId);
    }

    /// <summary>
    /// Starts a single-dimensional array record of <paramref name="length"/> cells of
    /// <paramref name="elementType"/>; the caller then writes exactly that many cells (references,
    /// nulls and null runs).
    /// </summary>
    public void WriteArray(int objectId, int length, NrbfMemberType elementType)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (elementType.LibraryName is not null)
            EnsureLibrary(elementType.LibraryName);
        _out.Write((byte)NrbfRecordType.BinaryArray);
        _out.Write(objectId);
        _out.Write((byte)0); // single-dimensional, zero-based
        _out.Write(1);       // rank
        _out.Write(length);
        _out.Write((byte)elementType.Kind);
        WriteAdditionalTypeInfo(elementType);
    }

    public void WriteInt32(int value) => _out.Write(value);

    public void WriteInt64(long value) => _out.Write(value);

    public void WriteBoolean(bool value) => _out.Write(value);

    public void WriteSingle(float value) => _out.Write(value);

    public void WriteDouble(double value) => _out.Write(value);

    /// <summary>A string member or cell: null, a reference to an equal string already written, or a new string record.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteNull();
            return;
        }
        if (_stringIds.TryGetValue(value, out var id))
        {
            WriteReference(id);
            return;
        }
        id = NextId();
        _stringIds.Add(value, id);
        _out.Write((byte)NrbfRecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    public void WriteNull() => _out.Write((byte)NrbfRecordType.ObjectNull);

    /// <summary>A run of null cells inside an array.</summary>
    public void WriteNulls(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
            return;
        if (count == 1)
        {
            WriteNull();
        }
        else if (count < 256)
        {
            _out.Write((byte)NrbfRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)NrbfRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    public void WriteReference(int objectId)
    {
        _out.Write((byte)NrbfRecordType.MemberReference);
        _out.Write(objectId);
    }

    /// <summary>
    /// A member or cell that refers to <paramref name="instance"/>: null for null, otherwise a reference
    /// whose record <paramref name="write"/> produces later (once per instance; it must start with
    /// <see cref="WriteClass"/> or <see cref="WriteArray"/> under the id it is given).
    /// </summary>
    public void WriteObject<T>(T? instance, Action<NrbfWriter, T, int> write) where T : class
    {
        if (instance is null)
        {
            WriteNull();
            return;
        }
        if (!_objectIds.TryGetValue(instance, out var id))
        {
            id = NextId();
            _objectIds.Add(instance, id);
            _pending.Enqueue(new PendingRecord(id, instance, write, PendingWriter<T>.Run));
        }
        WriteReference(id);
    }

    /// <summary>
    /// A member or cell that refers to a record of its own that no other member shares (an array that
    /// belongs to one object); <paramref name="write"/> produces it later under the id it is given.
    /// </summary>
    public void WriteOwned<T>(T state, Action<NrbfWriter, T, int> write) where T : class
    {
        var id = NextId();
        _pending.Enqueue(new PendingRecord(id, state, write, PendingWriter<T>.Run));
        WriteReference(id);
    }

    /// <summary>Writes every record still owed to a reference, then the end record.</summary>
    public void WriteEnd()
    {
        if (_ended)
            throw new InvalidOperationException("The graph has already been ended.");
        while (_pending.TryDequeue(out var record))
            record.Run(this, record.Instance, record.Write, record.Id);
        _out.Write((byte)NrbfRecordType.MessageEnd);
        _out.Flush();
        _ended = true;
    }

    private int EnsureLibrary(string name)
    {
        if (_libraryIds.TryGetValue(name, out var id))
            return id;
        id = NextId();
        _libraryIds.Add(name, id);
        _out.Write((byte)NrbfRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
        return id;
    }

    private void WriteAdditionalTypeInfo(NrbfMemberType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                _out.Write(type.ClassName!);
                _out.Write(_libraryIds[type.LibraryName!]);
                break;
        }
    }

    /// <summary>A record owed to a reference: the object, how to write it, and the one shared way to call that for its type.</summary>
    private readonly record struct PendingRecord(int Id, object Instance, Delegate Write, Action<NrbfWriter, object, Delegate, int> Run);

    private static class PendingWriter<T> where T : class
    {
        public static readonly Action<NrbfWriter, object, Delegate, int> Run =
            static (writer, instance, write, id) => ((Action<NrbfWriter, T, int>)write)(writer, (T)instance, id);
    }
}
