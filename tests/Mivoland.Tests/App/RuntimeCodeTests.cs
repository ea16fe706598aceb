using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Mivoland.Tests.App;

/// <summary>
/// The game generates no code while it runs. A system tracer that listens to every event source makes the runtime read
/// their attributes through reflection, which emits invocation code where it may; some systems' runtimes fail on such
/// code, and the game must not depend on them sparing it.
/// </summary>
public sealed class RuntimeCodeTests
{
    [Fact]
    public void Playing_a_round_with_every_event_source_traced_generates_no_code_at_run_time()
    {
        using var tracer = new EverySourceTracer();
        using (var game = GameRig.AtHub())
        {
            game.OpenGame("Perfect Plate").PlayToTheEnd();
        }

        Assert.True(tracer.SawTheRuntime);
        Assert.Empty(tracer.GeneratedMethods());
    }

    private sealed class EverySourceTracer : EventListener
    {
        private const EventKeywords JitKeyword = (EventKeywords)0x10;
        private const long DynamicMethodFlag = 1;

        private readonly ConcurrentQueue<string> generated = new();

        public bool SawTheRuntime { get; private set; }

        /// <summary>What was compiled from generated code, other than the runtime's own call stubs.</summary>
        public List<string> GeneratedMethods()
        {
            // The runtime's events arrive on a thread of their own, shortly after.
            Thread.Sleep(500);
            return [.. generated.Distinct()];
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            var isRuntime = source.Name == "Microsoft-Windows-DotNETRuntime";
            SawTheRuntime |= isRuntime;
            EnableEvents(source, EventLevel.Verbose, isRuntime ? JitKeyword : EventKeywords.All);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written.EventName?.StartsWith("MethodLoadVerbose") != true || written.Payload is not { } payload) return;

            var names = written.PayloadNames!;
            var name = $"{payload[names.IndexOf("MethodNamespace")]}::{payload[names.IndexOf("MethodName")]}";
            var flags = Convert.ToInt64(payload[names.IndexOf("MethodFlags")]);
            if ((flags & DynamicMethodFlag) != 0 && !name.Contains("IL_STUB_")) generated.Enqueue(name);
        }
    }
}
