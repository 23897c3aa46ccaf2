using System.Globalization;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Diagnostics;

/// <summary>
/// A driver that makes one numbered record change a frame, on an object kept across scene loads, and
/// prints its prefix and number once change N has returned. A test that kills the process at any
/// moment reads the last number printed and knows how far the record on disk must have got.
/// </summary>
public abstract class NumberedRecordChanges : Component
{
    private string _prefix = "";
    private TextWriter _progress = TextWriter.Null;
    private int _done;

    /// <summary>Starts <typeparamref name="T"/> on a kept object, its next change numbered <paramref name="from"/> + 1.</summary>
    protected static T StartOnKeptObject<T>(string name, string prefix, int from, TextWriter progress)
        where T : NumberedRecordChanges, new()
    {
        var holder = new SceneObject(name);
        holder.KeepOnLoad();
        var driver = holder.AddComponent<T>();
        driver._prefix = prefix;
        driver._done = from;
        driver._progress = progress;
        return driver;
    }

    /// <summary>Makes change number <paramref name="n"/> (from 1).</summary>
    protected abstract void MakeChange(int n);

    protected sealed override void OnFrame()
    {
        var n = _done + 1;
        MakeChange(n);
        _done = n;
        _progress.WriteLine(_prefix + n.ToString(CultureInfo.InvariantCulture));
    }
}
