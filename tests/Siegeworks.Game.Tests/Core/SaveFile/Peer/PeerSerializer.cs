#pragma warning disable SYSLIB0011, SYSLIB0050
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Siegeworks.Game.Tests.Core.SaveFile.Peer;

/// <summary>
/// The original .NET serializer over the peer records: it writes graphs the way another writer of the
/// format would (with its own library names), and reads the game's files into the peer records whatever
/// library names they carry.
/// </summary>
internal static class PeerSerializer
{
    private const string Root = "SaveFilePeer.";

    /// <summary>Writes <paramref name="graph"/>; <paramref name="names"/> gives some peer classes other record names.</summary>
    public static byte[] Write(object graph, IReadOnlyDictionary<Type, string>? names = null)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new WritingBinder(names) }.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static T Read<T>(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        var graph = new BinaryFormatter { Binder = new ReadingBinder() }.Deserialize(stream);
        Assert.Equal(bytes.Length, stream.Position);
        return (T)graph;
    }

    private sealed class WritingBinder(IReadOnlyDictionary<Type, string>? names) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = names?.GetValueOrDefault(serializedType);
            if (typeName is null && serializedType.Namespace?.StartsWith(Root, StringComparison.Ordinal) == true)
            {
                typeName = serializedType.IsGenericType
                    ? $"{serializedType.GetGenericTypeDefinition().FullName![Root.Length..]}[[System.Int64, mscorlib]]"
                    : serializedType.FullName![Root.Length..];
            }
        }

        public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
    }

    /// <summary>Maps every record name of the save file onto the peer records, ignoring library names.</summary>
    private sealed class ReadingBinder : SerializationBinder
    {
        private const string ListPrefix = "System.Collections.Generic.List`1[[";

        public override Type BindToType(string assemblyName, string typeName)
        {
            if (typeName.StartsWith(ListPrefix, StringComparison.Ordinal))
            {
                var element = typeName[ListPrefix.Length..typeName.IndexOf(',', StringComparison.Ordinal)];
                return typeof(List<>).MakeGenericType(Peer(element));
            }
            if (typeName.StartsWith("Reactive.ObservableValue`1", StringComparison.Ordinal))
                return typeof(global::SaveFilePeer.Reactive.ObservableValue<long>);
            if (typeName.EndsWith("[]", StringComparison.Ordinal))
                return Peer(typeName[..^2]).MakeArrayType();
            return Peer(typeName);
        }

        private static Type Peer(string name) =>
            typeof(ReadingBinder).Assembly.GetType(Root + name, throwOnError: false)
            ?? Type.GetType(name, throwOnError: true)!;
    }
}
