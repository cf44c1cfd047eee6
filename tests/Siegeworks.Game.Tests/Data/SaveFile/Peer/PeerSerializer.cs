#pragma warning disable SYSLIB0011, SYSLIB0050
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Siegeworks.Game.Tests.Data.SaveFile.Peer;

/// <summary>
/// The original .NET serializer over the peer records: it writes graphs the way another writer of the
/// format would, and reads the game's files into the peer records whatever library names they carry.
/// </summary>
internal static class PeerSerializer
{
    /// <summary>Writes <paramref name="graph"/>; <paramref name="names"/> renames peer classes in the file.</summary>
    public static byte[] Write(object graph, IReadOnlyDictionary<Type, string>? names = null)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new RenamingBinder(names ?? new Dictionary<Type, string>()) }.Serialize(stream, graph);
        return stream.ToArray();
    }

    private sealed class RenamingBinder(IReadOnlyDictionary<Type, string> names) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = names.GetValueOrDefault(serializedType);
        }

        public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
    }

    public static T Read<T>(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        var formatter = new BinaryFormatter { Binder = new PeerBinder() };
        var graph = formatter.Deserialize(stream);
        Assert.Equal(bytes.Length, stream.Position);
        return (T)graph;
    }

    /// <summary>Maps every record name of the save file onto the peer records, ignoring library names.</summary>
    private sealed class PeerBinder : SerializationBinder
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
                return typeof(global::Reactive.ObservableValue<long>);
            if (typeName.EndsWith("[]", StringComparison.Ordinal))
                return Peer(typeName[..^2]).MakeArrayType();
            return Peer(typeName);
        }

        private static Type Peer(string name) =>
            typeof(PeerBinder).Assembly.GetType(name, throwOnError: false)
            ?? Type.GetType(name, throwOnError: true)!;
    }
}
