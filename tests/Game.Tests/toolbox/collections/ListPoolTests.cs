/*
 * Pins the rules for borrowing, adopting and returning pooled lists through the Lists helpers and
 * the Lists.Pool handle. A refused return shows up as an error in the EngineHost log rather than
 * as an exception, so tests prove a clean return by an error count of zero. Spares outlive a
 * single test on the same thread, which is why borrowed lists are handed back by hand. Adopt
 * builds one handle per named form for the adoption theory, and the nested Disposable writes its
 * name to a shared list so that disposal order can be compared.
 */
using Engine.Core;
using Toolbox.Collections;
using Toolbox.Player;
using Xunit;

namespace Game.Tests.Toolbox;

public class ListPoolTests
{
    [Fact]
    public void Disposable_out_borrows_a_fresh_list_and_gives_it_back_once()
    {
        using var host = new EngineHost();
        var old = new List<int> { 7 };
        var l = old;
        // The out form overwrites l with a borrowed list and leaves the list it held before alone,
        // so old keeps its 7.
        var handle = Lists.Pool<int>.Disposable(out l);
        Assert.NotSame(old, l);
        Assert.Equal(new[] { 7 }, old);
        l.Add(1);
        // Taken before disposal, so it becomes a second claim on a list that the first Dispose has
        // already given back.
        var copy = handle;

        handle.Dispose();
        handle.Dispose();
        Assert.Null(handle.Container);
        Assert.Empty(l);
        // The list goes to the next borrower; the stale copy must not take it back from them.
        var next = Lists.FromPool<int>();
        Assert.Same(l, next);
        copy.Dispose();
        next.Add(5);
        // With a non-null variable the ref form wraps that same list and keeps its contents. This
        // handle is not disposed, so the list goes back by hand at the end.
        Assert.Same(next, Lists.Pool<int>.Disposable(ref next, 0).Container);
        Assert.Equal(new[] { 5 }, next);
        Assert.Equal(0, host.Log.ErrorCount);
        Lists.BackToPool(next);
    }

    [Fact]
    public void A_list_given_back_twice_or_never_lent_is_refused_with_an_error()
    {
        using var host = new EngineHost();
        var borrowed = Lists.FromPool<string>();
        borrowed.Add("a");
        Lists.BackToPool(borrowed);
        // The second return is refused with one logged error and must not store the list again.
        Lists.BackToPool(borrowed);
        Assert.Single(host.Log.OfType(LogType.Error));
        host.Log.Clear();
        var stranger = new List<int> { 7 };
        Lists.BackToPool(stranger);

        Assert.Single(host.Log.OfType(LogType.Error));
        // Refusal comes before any clearing, so the stranger keeps its element.
        Assert.Equal(new[] { 7 }, stranger);
        // Had the double return stored the list twice, these two borrows would share one list.
        var a = Lists.FromPool<string>();
        var b = Lists.FromPool<string>();
        Assert.NotSame(a, b);
        Lists.BackToPool(a);
        Lists.BackToPool(b);
    }

    /// <summary>
    /// Wraps own in a handle using the named form; a name without its own arm falls to the
    /// constructor with capacity 4. The by-ref form gets a local that already holds own, so it
    /// adopts that list instead of borrowing one.
    /// </summary>
    private static Lists.Pool<int> Adopt(string form, List<int> own)
    {
        List<int>? target = own;
        return form switch
        {
            "Pooler" => own.Pooler(),
            "Pooler with alias" => own.Pooler(out _),
            "Pooler by ref" => Lists.Pooler(ref target),
            "Disposable" => Lists.Pool<int>.Disposable(own),
            _ => new Lists.Pool<int>(own, 4),
        };
    }

    [Theory]
    [InlineData("Pooler")]
    [InlineData("Pooler with alias")]
    [InlineData("Pooler by ref")]
    [InlineData("Disposable")]
    [InlineData("constructor with capacity")]
    public void A_callers_own_list_adopted_by_a_handle_is_cleared_and_given_to_the_pool(string form)
    {
        using var host = new EngineHost();
        // The pool keeps a bounded number of spares per thread, and earlier tests on this thread may have filled it:
        // they are taken out for the test, so the adopted list finds room.
        var spares = new List<List<int>>();
        for (var i = 0; i < 300; i++)
        {
            spares.Add(ListPool<int>.Get());
        }
        var own = new List<int> { 1, 2 };
        var handle = Adopt(form, own);
        var copy = handle;
        Assert.Same(own, handle.Container);

        handle.Dispose();
        // Both handles point at the same list, so this second Dispose has to be silent and must
        // not store the list again.
        copy.Dispose();

        Assert.Empty(own);
        Assert.Equal(0, host.Log.ErrorCount);
        var next = Lists.FromPool<int>();
        Assert.True(ReferenceEquals(own, next), form + ": the adopted list goes to the next borrower");
        // Once adopted, the list counts as a pool list: returning it logs nothing, unlike a list
        // the pool never lent.
        Lists.BackToPool(next);
        Assert.Equal(0, host.Log.ErrorCount);
        // The spares go back only now; returned earlier, they could be lent out in place of own.
        spares.ForEach(ListPool<int>.Release);
    }

    [Fact]
    public void Handles_over_existing_lists_keep_them_and_give_them_back()
    {
        using var host = new EngineHost();
        var existing = Lists.FromPool<int>();
        existing.Add(3);
        var target = existing;
        using (Lists.Pooler(ref target))
        {
            Assert.Same(existing, target);
        }
        Assert.Empty(existing);
        List<int>? missing = null;
        // A null variable makes the ref form borrow a list and store it in the variable, so
        // variable and Container are the same object.
        var handle = Lists.Pool<int>.Disposable(ref missing);
        Assert.NotNull(missing);
        Assert.Same(missing, handle.Container);
        using (handle)
        {
        }
        var source = Lists.FromPool<int>();
        // The alias is just another name for source, handy inside the using block.
        using (Lists.Pooler(source, out var alias))
        {
            Assert.Same(source, alias);
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Growth goes to total + 1, and only when capacity is short: 4 against 10 becomes 11, while 10
    /// against 10 stays 10. A larger list is not shrunk, so 12 stays 12.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 9)]
    [InlineData(4, 10, 11)]
    [InlineData(10, 10, 10)]
    [InlineData(12, 10, 12)]
    [InlineData(4, 0, 4)]
    public void EnsureCapacity_asks_for_one_more_than_needed_only_when_it_grows(int before, int total, int after)
    {
        var list = new List<int>(before);
        Assert.Same(list, Lists.EnsureCapacity(list, total));
        Assert.Equal(after, list.Capacity);
    }

    [Fact]
    public void Capacity_helpers_make_unpooled_lists_for_null_and_grow_by_count()
    {
        using var host = new EngineHost();
        // For null input a new list gets exactly the requested capacity, without the extra one,
        // and a request for 0 gives null back.
        var made = Lists.EnsureCapacity<int>(null, 5)!;
        Assert.Equal(5, made.Capacity);
        Assert.Null(Lists.EnsureCapacity<int>(null, 0));
        Assert.Equal(3, Lists.GrowCapacity<int>(null, 3)!.Capacity);
        // The need is counted from Count, not Capacity: 5 elements + 3 = 8, which exceeds 6, so
        // capacity becomes 8 + 1 = 9.
        var five = new List<int>(6) { 1, 2, 3, 4, 5 };
        Lists.GrowCapacity(five, 3);
        Assert.Equal(9, five.Capacity);
        // The helper's list did not come from the pool, so giving it back is an error.
        Lists.BackToPool(made);
        Assert.Single(host.Log.OfType(LogType.Error));
    }

    [Fact]
    public void A_handle_with_a_capacity_grows_the_borrowed_list_to_one_more()
    {
        using var host = new EngineHost();
        using (Lists.Pool<long>.Disposable(8, out var list))
        {
            // A reused list may already be larger, so only the lower bound 8 + 1 is certain.
            Assert.True(list.Capacity >= 9);
        }
    }

    [Fact]
    public void Repeat_and_Duplicate_hand_out_borrowed_lists()
    {
        using var host = new EngineHost();
        var same = Lists.Repeat(3, "v");
        var indices = Lists.Repeat(4, i => i);
        // A count of 0 still borrows a list, so it has to be returned like the others.
        var none = Lists.Repeat(0, "v");
        var copy = Lists.Duplicate(new List<int> { 1, 2 });

        Assert.Equal(new[] { "v", "v", "v" }, same);
        Assert.Equal(new[] { 0, 1, 2, 3 }, indices);
        Assert.Empty(none);
        Assert.Equal(new[] { 1, 2 }, copy);
        Assert.Null(Lists.Duplicate<int>(null));
        Lists.BackToPool(same);
        Lists.BackToPool(none);
        Lists.BackToPool(indices);
        Lists.BackToPool(copy);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Disposing_returns_dispose_the_elements_in_order()
    {
        using var host = new EngineHost();
        var order = new List<string>();
        var list = Lists.FromPool<Disposable?>();
        // The null in the middle checks that disposal skips it and goes on to "b".
        list.AddRange(new[] { new Disposable("a", order), null, new Disposable("b", order) });
        var variable = list;

        // The by-ref return disposes the elements in list order, gives the list back and sets the
        // variable to null.
        Lists.BackToPool(ref variable);

        Assert.Null(variable);
        Assert.Equal(new[] { "a", "b" }, order);
        var mixed = Lists.FromPool<object?>();
        mixed.AddRange(new object?[] { 1, new Disposable("c", order), "text", null });
        var mixedVariable = mixed;
        // For element types not known to be disposable, 1, "text" and null are passed over and
        // only "c" is disposed.
        Lists.BackToPool_TryDispose(ref mixedVariable);
        Assert.Null(mixedVariable);
        Assert.Equal(new[] { "a", "b", "c" }, order);
        List<object?>? nothing = null;
        Lists.BackToPool_TryDispose(ref nothing);
        Assert.False(Lists.DisposeElements<Disposable>(null));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_dispose_stops_the_return_and_leaves_the_variable()
    {
        using var host = new EngineHost();
        var order = new List<string>();
        var list = Lists.FromPool<Disposable>();
        list.AddRange(new[] { new Disposable("a", order), new Disposable("fail", order), new Disposable("c", order) });
        var variable = list;

        // The exception escapes at "fail" before the list is returned: "c" is not disposed and the
        // variable still holds the list.
        Assert.Throws<InvalidOperationException>(() => Lists.BackToPool(ref variable));

        Assert.Same(list, variable);
        Assert.Equal(new[] { "a", "fail" }, order);
        // The plain return does not dispose elements, or "fail" would throw again here.
        Lists.BackToPool(list);
    }

    [Fact]
    public void Renew_gives_the_old_list_back()
    {
        using var host = new EngineHost();
        var old = Lists.FromPool<int>();
        old.Add(1);
        var other = new List<int> { 2 };
        var variable = old;
        // The old list goes back to the pool emptied, and other is stored as it is. With a null
        // variable, as below, there is nothing to return and no error.
        Lists.Renew(ref variable, other);
        Assert.Same(other, variable);
        Assert.Empty(old);
        List<int>? none = null;
        Lists.Renew(ref none, other);
        Assert.Same(other, none);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Records its name before it may throw, so a failing element still appears in the order.
    /// </summary>
    private sealed class Disposable : IDisposable
    {
        private readonly string _name;
        private readonly List<string> _order;

        public Disposable(string name, List<string> order)
        {
            _name = name;
            _order = order;
        }

        public void Dispose()
        {
            _order.Add(_name);
            if (_name == "fail")
            {
                throw new InvalidOperationException("dispose failed");
            }
        }
    }
}
