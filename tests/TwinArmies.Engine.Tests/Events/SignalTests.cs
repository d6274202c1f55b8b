/*
 * Checks what a signal does when its listeners change the subscriptions, or raise it again, while
 * it is being raised. Listeners append to a list or add to a counter, so the result shows who was
 * called, how often and in which order.
 */
using TwinArmies.Engine.Events;

namespace TwinArmies.Engine.Tests.Events;

public class SignalTests
{
    [Fact]
    public void Listener_removed_during_a_raise_is_not_called_and_one_added_waits_for_the_next()
    {
        var signal = new Signal();
        var calls = new List<string>();
        // Declared before A, which captures it, and assigned before the first raise.
        Action? b = null;
        void Late() => calls.Add("late");
        void A()
        {
            calls.Add("a");
            signal.Unsubscribe(b!);
            signal.Subscribe(Late);
        }

        b = () => calls.Add("b");
        signal.Subscribe(A);
        signal.Subscribe(b);

        signal.Raise();
        Assert.Equal(["a"], calls);

        calls.Clear();
        // A has to go first, or the second raise would subscribe Late once more.
        signal.Unsubscribe(A);
        signal.Raise();
        Assert.Equal(["late"], calls);

        // Between raises a removed listener's place is taken by the next one subscribed.
        calls.Clear();
        signal.Unsubscribe(Late);
        signal.Subscribe(b);
        signal.Raise();
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void Self_unsubscribe_and_nested_raise_call_each_listener_once()
    {
        var signal = new Signal<int>();
        var seen = new List<string>();
        Action<int>? once = null;
        once = v =>
        {
            seen.Add("once" + v);
            signal.Unsubscribe(once!);
            if (v == 1)
            {
                signal.Raise(2);
            }
        };
        signal.Subscribe(once);
        signal.Subscribe(v => seen.Add("all" + v));

        signal.Raise(1);

        // The listener removes itself before raising 2, so the nested raise reaches only the other
        // one, giving all2. The outer raise then carries on with all1.
        Assert.Equal(["once1", "all2", "all1"], seen);
        Assert.Equal(1, signal.Count);
    }

    [Fact]
    public void Unsubscribe_removes_one_subscription_of_a_listener_added_twice()
    {
        var signal = new Signal();
        var n = 0;
        void Count() => n++;
        signal.Subscribe(Count);
        signal.Subscribe(Count);
        signal.Unsubscribe(Count);
        // This lambda was never subscribed, so removing it must change nothing.
        signal.Unsubscribe(() => n += 100);

        signal.Raise();

        Assert.Equal(1, n);
    }
}
