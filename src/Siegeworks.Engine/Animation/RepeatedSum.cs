namespace Siegeworks.Engine.Animation;

/// <summary>
/// Adds a step to a time so many times, one addition at a time as stepping frame by frame does, and keeps
/// the last answer: a clip replayed again and again (a guard's poof) adds the same frames from the same start.
/// </summary>
internal struct RepeatedSum
{
    private double _from;
    private double _step;
    private int _times;
    private double _sum;

    public double Add(double from, double step, int times)
    {
        if (times == _times && from.Equals(_from) && step.Equals(_step))
            return _sum;
        var sum = from;
        for (var i = 0; i < times; i++)
            sum += step;
        (_from, _step, _times, _sum) = (from, step, times, sum);
        return sum;
    }
}
