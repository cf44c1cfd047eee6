namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Which drawer draws which kind of graphic, looked up by the graphic's type. A type without a drawer of its
/// own is drawn by the drawer of its nearest base type; the answer is remembered, so the walk happens once.
/// </summary>
internal sealed class DrawerTable<TDrawer> where TDrawer : class
{
    private readonly Dictionary<Type, TDrawer?> _byType = new();

    public DrawerTable<TDrawer> Add<TGraphic>(TDrawer drawer)
    {
        _byType[typeof(TGraphic)] = drawer;
        return this;
    }

    /// <summary>The drawer for <paramref name="type"/>; null when no kind it derives from has one.</summary>
    public TDrawer? For(Type type)
    {
        if (_byType.TryGetValue(type, out var drawer))
            return drawer;
        for (var baseType = type.BaseType; baseType is not null; baseType = baseType.BaseType)
        {
            if (_byType.TryGetValue(baseType, out drawer))
                break;
        }
        _byType[type] = drawer;
        return drawer;
    }
}
