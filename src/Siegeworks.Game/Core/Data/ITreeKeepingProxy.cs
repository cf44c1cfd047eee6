namespace Siegeworks.Game.Core.Data;

/// <summary>
/// A data proxy whose <see cref="IDataProxy.UpdateData"/> does nothing but keep the tree it is handed. The current
/// tree stays the same object from start-up on, so handing it again to such a proxy after a change changes nothing:
/// the data controller passes it by then (gold changes with every guard felled). A new tree still reaches it.
/// A proxy that copies anything out of the tree, or tells anyone about it, in its UpdateData is not one.
/// </summary>
public interface ITreeKeepingProxy : IDataProxy
{
}
