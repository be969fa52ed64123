using System.Globalization;
using System.Text;
using Engine.Core;
using Persistence;

namespace Game.Tests.Persistence;

/// <summary>
/// The test assembly's entry point: with "--write-saves DIR" it saves a record through the save layer again and again,
/// printing each number once its save returned, until it is killed. The crash test runs it as a child process.
/// </summary>
public static class SaveWriterProcess
{
    public const string Option = "--write-saves";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Option)
        {
            return 0;
        }
        using var host = new EngineHost(new HostOptions { DataDirectory = args[1], RunStartupHooks = false });
        var owner = new CounterOwner();
        var binding = new PersistencyProxy<CounterOwner, CounterRecord>(owner);
        if (!binding.Load())
        {
            return 3;
        }
        var output = Console.Out;
        output.WriteLine("ready " + owner.State.counter.ToString(CultureInfo.InvariantCulture));
        output.Flush();
        while (true)
        {
            owner.State = CounterRecord.For(owner.State.counter + 1);
            if (!binding.Save())
            {
                return 4;
            }
            output.WriteLine(owner.State.counter.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }

    /// <summary>A record whose text depends on its number, so a torn or mixed file cannot pass for a good one.</summary>
    [Serializable]
    [SaveName("CrashRecord")]
    public sealed class CounterRecord
    {
        public int counter;
        public string payload = string.Empty;

        public static CounterRecord For(int counter) => new() { counter = counter, payload = Payload(counter) };

        public static string Payload(int counter)
        {
            // Lengths between 1 and 40 KB, so the writes take different times and the file shrinks as often as it grows.
            var length = 1000 + (int)((uint)(counter * 7919) % 40_000);
            var text = new StringBuilder(length);
            var digits = counter.ToString(CultureInfo.InvariantCulture);
            while (text.Length < length)
            {
                text.Append(digits).Append(';');
            }
            return text.ToString(0, length);
        }
    }

    [SaveName("CrashOwner")]
    public sealed class CounterOwner : IPersistentData<CounterRecord>
    {
        public CounterRecord State = CounterRecord.For(0);

        public CounterRecord Data => State;

        public bool Load(CounterRecord data)
        {
            State = data;
            return data.payload == CounterRecord.Payload(data.counter);
        }
    }
}
