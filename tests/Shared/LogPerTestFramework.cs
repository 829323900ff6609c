using System.Reflection;
using System.Text;
using Engine;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// xunit's own framework, with the game's log kept off the console: each test's log lines are collected and shown
/// only when that test fails, appended to its output. Thousands of passing lines would otherwise bury a failure.
/// Tests in these assemblies run one at a time, so the lines since the previous result are this test's own.
/// </summary>
public sealed class LogPerTestFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, source, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        // The bus is where a test queues its result, on the test's own flow; the sink behind it hears of it later.
        protected override IMessageBus CreateMessageBus() => new LogPerTestBus(base.CreateMessageBus());
    }
}

/// <summary>Passes every runner message on; a failed test's result carries the log lines since the previous result.</summary>
sealed class LogPerTestBus : IMessageBus
{
    readonly IMessageBus next;
    readonly StringBuilder lines = new();
    readonly bool wasToConsole = Log.ToConsole;

    public LogPerTestBus(IMessageBus next)
    {
        this.next = next;
        Log.ToConsole = false;
        Log.Line += OnLine;
    }

    void OnLine(Log.Level level, string text)
    {
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff");
        lock (lines) lines.Append('[').Append(stamp).Append(level == Log.Level.Error ? "] ERROR " : "] ").AppendLine(text);
    }

    string Take()
    {
        lock (lines)
        {
            var text = lines.ToString();
            lines.Clear();
            return text;
        }
    }

    // Lines are taken at each result, so a class fixture's set-up lines go with the first test that uses it.
    public bool QueueMessage(IMessageSinkMessage message)
    {
        if (message is ITestResultMessage result)
        {
            var log = Take();
            if (result is ITestFailed failed && log.Length > 0)
                message = new TestFailed(failed.Test, failed.ExecutionTime, failed.Output + "--- game log ---\n" + log,
                    failed.ExceptionTypes, failed.Messages, failed.StackTraces, failed.ExceptionParentIndices);
        }
        return next.QueueMessage(message);
    }

    public void Dispose()
    {
        Log.Line -= OnLine;
        Log.ToConsole = wasToConsole;
        next.Dispose();
    }
}
