using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The log's line for every soldier that arrives on the field: "Spawn BS: {weapon} hp: {hp} damage: {damage}".
/// A line trains soldiers with the same figures until it is upgraded, a few weapons' worth of them at a
/// time, so the last few texts are kept and written again while a soldier's figures are exactly theirs.
/// </summary>
internal sealed class ArrivalLogLines(ILog log)
{
    private const int Kept = 16;

    private readonly Line[] _lines = Enumerable.Range(0, Kept).Select(_ => new Line()).ToArray();
    private int _next;

    public void Write(in SoldierInfo info)
    {
        foreach (var kept in _lines)
        {
            if (kept.Length > 0 && kept.Matches(info))
            {
                log.Info(kept.Text.AsSpan(0, kept.Length));
                return;
            }
        }
        var line = _lines[_next];
        _next = (_next + 1) % Kept;
        line.Set(info);
        log.Info(line.Text.AsSpan(0, line.Length));
    }

    private sealed class Line
    {
        private WeaponType _weapon;
        private BigAmount _hp;
        private BigAmount _damage;

        public char[] Text { get; } = new char[256];

        public int Length { get; private set; }

        // The very same figures, not amounts equal within the amounts' tolerance: those may read differently.
        public bool Matches(in SoldierInfo info) => info.WeaponType == _weapon && Same(info.Hp, _hp) && Same(info.Damage, _damage);

        public void Set(in SoldierInfo info)
        {
            _weapon = info.WeaponType;
            _hp = info.Hp;
            _damage = info.Damage;
            var line = Text.AsSpan();
            var length = 0;
            Append(line, ref length, "Spawn BS: ");
            Append(line, ref length, EnumNames<WeaponType>.Of(info.WeaponType));
            Append(line, ref length, " hp: ");
            length += AmountNotation.Format(info.Hp, line[length..]);
            Append(line, ref length, " damage: ");
            length += AmountNotation.Format(info.Damage, line[length..]);
            Length = length;
        }

        private static bool Same(BigAmount a, BigAmount b) =>
            a.Magnitude == b.Magnitude && BitConverter.DoubleToInt64Bits(a.Coefficient) == BitConverter.DoubleToInt64Bits(b.Coefficient);

        private static void Append(Span<char> line, ref int length, ReadOnlySpan<char> text)
        {
            text.CopyTo(line[length..]);
            length += text.Length;
        }
    }
}
