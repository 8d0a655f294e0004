using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brawnix.Desktop.Hosting;

/// <summary>
/// Compiles the game's and the engine's methods on a worker while the splash waits. Without it
/// the just-in-time compiler runs on the frame thread the first time each method is called, which
/// is much of what the house's first frame costs. Only compiled, never called:
/// no game code runs on the worker. A build whose code was compiled ahead finds little to do here.
/// </summary>
public sealed class CodeWarmup
{
    private readonly Thread _thread;
    private readonly Assembly[] _assemblies;
    private volatile bool _stop;

    /// <summary>Methods compiled, and the seconds it took, once the worker has finished.</summary>
    public (int Methods, double Seconds)? Done { get; private set; }

    /// <summary>What stopped the worker before the end, if anything did; the game never waits for it either way.</summary>
    public Exception? Failure { get; private set; }

    private CodeWarmup(Assembly[] assemblies)
    {
        _assemblies = assemblies;
        _thread = new Thread(Run) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>Starts compiling the assemblies' methods, in the order given.</summary>
    public static CodeWarmup Start(params Assembly[] assemblies)
    {
        var warmup = new CodeWarmup(assemblies);
        warmup._thread.Start();
        return warmup;
    }

    /// <summary>Lets the worker give up between two methods (the run is ending).</summary>
    public void Stop() => _stop = true;

    /// <summary>Waits for the worker to end, at most <paramref name="timeout"/>; whether it did.</summary>
    public bool Join(TimeSpan timeout) => _thread.Join(timeout);

    private void Run()
    {
        try
        {
            CompileAll();
        }
        catch (Exception e)
        {
            // Compiling ahead only saves time; a worker that cannot must not take the game down with it.
            Failure = e;
        }
    }

    private void CompileAll()
    {
        var watch = Stopwatch.StartNew();
        var count = 0;
        foreach (var assembly in _assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = [.. e.Types.OfType<Type>()];
            }

            foreach (var type in types)
            {
                if (type.IsGenericTypeDefinition || type.IsInterface) continue;
                const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (_stop) return;
                    if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        count++;
                    }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or FileNotFoundException or MissingMethodException or InvalidOperationException)
                    {
                        // Some methods cannot be compiled on their own (external ones, odd signatures); the frame thread compiles them when it needs them.
                    }
                }
            }
        }

        Done = (count, watch.Elapsed.TotalSeconds);
    }
}
