/*
 * Puts xunit's test framework for this assembly behind a thin layer that changes the order of
 * collections and reports progress. Control passes from the executor to an assembly runner and
 * from there to a runner for each collection, while running the tests themselves stays with
 * xunit's base classes. The collection runners share one progress counter, which is made once the
 * assembly has started and before a collection runs. Its lines travel through a filtering sink
 * that recognises them by their type.
 */
using System.Globalization;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: Xunit.TestFramework("CakeStrike.Tests.Support.ProgressFramework", "CakeStrike.Tests")]

namespace CakeStrike.Tests.Support;

/// <summary>
/// xunit's own runner, which also prints one line for each test class as it finishes (the run
/// shows nothing else until its totals) and starts the classes marked <see cref="StartsProcessesAttribute"/> first.
/// The lines go out as xunit's diagnostic messages (xunit.runner.json turns them on); xunit's
/// own diagnostics are left out.
/// </summary>
public sealed class ProgressFramework(IMessageSink diagnosticSink) : XunitTestFramework(new ProgressLinesOnly(diagnosticSink))
{
    /// <summary>
    /// DiagnosticMessageSink is the filter given to the base constructor, so the runners below
    /// report through it too.
    /// </summary>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>
    /// A type of its own lets the filter tell these lines from xunit's own DiagnosticMessage
    /// objects.
    /// </summary>
    private sealed class ProgressLine(string text) : DiagnosticMessage(text);

    private sealed class ProgressLinesOnly(IMessageSink sink) : Xunit.LongLivedMarshalByRefObject, IMessageSink
    {
        /// <summary>
        /// A dropped message still answers true, since false would ask xunit to stop the run.
        /// </summary>
        public bool OnMessage(IMessageSinkMessage message) => message is not ProgressLine || sink.OnMessage(message);
    }

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnosticSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnosticSink)
    {
        /// <summary>
        /// The base method returns void, so the caller gets control back at the first await and
        /// learns of the end from the messages sent to executionSink.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionSink, ITestFrameworkExecutionOptions options)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionSink, options);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticSink,
        IMessageSink executionSink, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnosticSink, executionSink, options)
    {
        private Progress _progress = null!;

        /// <summary>
        /// The base call sets up the collection orderer, so it has to come first: wrapped earlier,
        /// the wrapper could be replaced.
        /// </summary>
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            TestCollectionOrderer = new ProcessesFirst(TestCases, TestCollectionOrderer);
            // Counts classes, not cases: five cases spread over two classes give 2.
            _progress = new Progress(TestCases.Select(c => c.TestMethod.TestClass.Class.Name).Distinct().Count(), DiagnosticMessageSink);
        }

        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection collection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellation)
        {
            return new CollectionRunner(collection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), cancellation, _progress).RunAsync();
        }
    }

    /// <summary>xunit's order of the collections, with those holding a class marked <see cref="StartsProcessesAttribute"/> first.</summary>
    private sealed class ProcessesFirst(IEnumerable<IXunitTestCase> testCases, Xunit.ITestCollectionOrderer inner) : Xunit.ITestCollectionOrderer
    {
        /// <summary>
        /// Goes from case to class to collection, so one marked class moves its whole collection
        /// forward, unmarked classes included.
        /// </summary>
        private readonly HashSet<Guid> _marked = testCases
            .Where(c => c.TestMethod.TestClass.Class.GetCustomAttributes(typeof(StartsProcessesAttribute)).Any())
            .Select(c => c.TestMethod.TestClass.TestCollection.UniqueID)
            .ToHashSet();

        // Stable: the rest keep xunit's order.
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
            inner.OrderTestCollections(collections).OrderBy(c => _marked.Contains(c.UniqueID) ? 0 : 1);
    }

    private sealed class CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticSink,
        IMessageBus messageBus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation, Progress progress)
        : XunitTestCollectionRunner(collection, testCases, diagnosticSink, messageBus, orderer, aggregator, cancellation)
    {
        protected override async Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases)
        {
            var summary = await base.RunTestClassAsync(testClass, @class, testCases);
            // Reported after the await, when the summary holds the results of the whole class.
            progress.ClassFinished(@class.Type, summary);
            return summary;
        }
    }

    /// <summary>Counts the finished classes and prints a line for each; classes finish on several threads at once.</summary>
    private sealed class Progress(int classes, IMessageSink sink)
    {
        private int _done;

        public void ClassFinished(Type type, RunSummary summary)
        {
            // The returned value is this call's own number: two classes finishing together get,
            // say, 4 and 5, though their lines may come out in either order.
            var done = Interlocked.Increment(ref _done);
            // Total includes failed and skipped tests: 10 in total with 1 failed and 2 skipped
            // gives 7 passed.
            var passed = summary.Total - summary.Failed - summary.Skipped;
            var line = string.Create(CultureInfo.InvariantCulture, $"class {done,2} of {classes} {ShortName(type)}: {passed} passed");
            if (summary.Failed > 0) line += string.Create(CultureInfo.InvariantCulture, $", {summary.Failed} FAILED");
            if (summary.Skipped > 0) line += string.Create(CultureInfo.InvariantCulture, $", {summary.Skipped} skipped");
            sink.OnMessage(new ProgressLine(line + string.Create(CultureInfo.InvariantCulture, $" in {summary.Time:0.0} s")));
        }

        /// <summary>
        /// Cuts the common namespace: "CakeStrike.Tests.Window.PngImage" becomes "Window.PngImage".
        /// </summary>
        private static string ShortName(Type type) =>
            type.FullName!.StartsWith("CakeStrike.Tests.", StringComparison.Ordinal) ? type.FullName["CakeStrike.Tests.".Length..] : type.FullName;
    }
}
