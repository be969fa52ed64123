/*
 * Exercises the value adapters behind data binding along three routes: by registered id through
 * AdapterRegistry, by class name with an options object, and by constructing an adapter directly.
 * The id tests need a host that runs its start-up hooks, because those fill the registry; the
 * others switch the hooks off. Options are scriptable objects built by the Options helper, and
 * Conv calls an adapter through its interface. The rest covers the enum helpers, the threshold
 * predicate used from code and the list operations on colour mappings.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.Binding;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class ValueAdapterTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    /// <summary>
    /// The colour expected whenever no mapping fits. No test sets it, so it has to match the
    /// fallback colour the options start with.
    /// </summary>
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    // id, input → output
    public static TheoryData<string, object, object> ById => new()
    {
        { AdapterBuiltinBasic.IntIsOdd, -3, true },
        { AdapterBuiltinBasic.IntIsOdd, 0, false },
        { AdapterBuiltinBasic.IntIsOdd, int.MinValue, false },
        { AdapterBuiltinBasic.IntIsEven, 0, true },
        { AdapterBuiltinBasic.IntIsEven, -2, true },
        { AdapterBuiltinBasic.IntIsEven, 7, false },
        { InGame.Vector2IntToProgressString, new Vector2Int(3, 10), "3 / 10" },
        { InGame.Vector2IntToProgressString, new Vector2Int(0, 0), "0 / 0" },
        { InGame.Vector2IntToProgressString, new Vector2Int(-1, 12000), "-1 / 12000" },
    };

    [Theory]
    [MemberData(nameof(ById))]
    public void The_start_up_registers_the_adapters_by_id(string id, object input, object output)
    {
        // This test registers nothing itself, so the lookups below depend on what host start-up
        // puts in the registry.
        using var host = new EngineHost(new HostOptions());

        Assert.Equal(output, AdapterRegistry.Convert(id, input));
        Assert.True(AdapterRegistry.TryGet(id, out var adapter));
        // The expected types are read from the boxed row values, so a Vector2Int row demands an
        // adapter declared as Vector2Int to string.
        Assert.Equal((input.GetType(), output.GetType()), (adapter!.InputType, adapter.OutputType));
    }

    [Fact]
    public void Registering_an_id_again_logs_one_error_keeps_the_first_and_a_new_host_starts_clean()
    {
        using (var host = new EngineHost(new HostOptions()))
        {
            // Start-up has already registered these ids, so this call repeats them. The failure
            // has to end up in the log as a single exception entry; if Register threw instead, the
            // test would stop here.
            AdapterBuiltinBasic.Register();

            var error = Assert.Single(host.Log.Entries, e => e.Type == LogType.Exception);
            Assert.IsType<ArgumentException>(error.Exception);
            Assert.Equal(true, AdapterRegistry.Convert(AdapterBuiltinBasic.IntIsEven, 4));
            // A string holding digits is not parsed: the value must already have the adapter's
            // input type.
            Assert.Throws<InvalidCastException>(() => AdapterRegistry.Convert(AdapterBuiltinBasic.IntIsEven, "4"));
            // An unknown id throws, whereas CreateAdapter returns null for an unknown class name.
            Assert.Throws<KeyNotFoundException>(() => AdapterRegistry.Convert("Vorlent.Daruda.Int Is Prime", 4));
        }
        // The first host is disposed by now. The ids must be present again without a duplicate
        // error, which holds only if the registry is emptied between hosts and filled again by the
        // second start-up.
        using (var host = new EngineHost(new HostOptions()))
        {
            Assert.True(AdapterRegistry.Contains(AdapterBuiltinBasic.IntIsEven) && AdapterRegistry.Contains(AdapterBuiltinBasic.IntIsOdd));
            Assert.True(AdapterRegistry.Contains(InGame.Vector2IntToProgressString));
            Assert.DoesNotContain(host.Log.Entries, e => e.Type == LogType.Exception);
        }
    }

    /// <summary>
    /// Takes the adapter as IValueAdapter, so the generic and the specific adapters are called
    /// alike, with boxed values in and out.
    /// </summary>
    private static object? Conv(IValueAdapter adapter, object value, AdapterOptions options) => adapter.Convert(value, options);

    /// <summary>
    /// Creates the options through the engine and then applies the given changes. Fields the caller
    /// leaves alone keep their starting values, and several expectations rest on those, such as the
    /// fallback colour and the default progress colours.
    /// </summary>
    private static T Options<T>(Action<T>? set = null)
        where T : AdapterOptions
    {
        var options = ScriptableObject.CreateInstance<T>();
        set?.Invoke(options);
        return options;
    }

    // adapter class, options, input → output
    public static TheoryData<string, AdapterOptions, object, object> ByClass()
    {
        // Both ends belong to the range: 0 and 10 give white, while -1 falls to red and 11 to
        // blue. The rows for this method are produced before the test body creates its host, so
        // these options are built without that host.
        var tri = Options<IntToTriColorAdapterOptions>(o =>
        {
            (o.rangeMin, o.rangeMax) = (0, 10);
            (o.belowMinColor, o.inRangeColor, o.aboveMaxColor) = (Color.red, Color.white, Color.blue);
        });
        // Left at its defaults. A value below the minimum is treated like the minimum, so -3 and 0
        // both give opaque black, while 4 of 10 gives cyan and a full bar yellow.
        var bar = Options<ProgressBarValueToColorOptions>();
        // Equality has no tolerance: 0.5000001f is stored as a float slightly above 0.5f and must
        // compare as different.
        var halfEqual = Options<FloatToBoolThresholdOptions>(o => (o.compareFunction, o.reference) = (CompareFunction.Equal, 0.5f));
        var clamped = Options<IntToBoolThresholdOptions>(o => (o.compareFunction, o.reference, o.clampInputValue) = (CompareFunction.Equal, 10, true));
        // Nothing is set, so this covers the comparison that fresh options start with.
        var disabled = Options<IntToBoolThresholdOptions>();
        return new()
        {
            { nameof(BoolToFloatAdapter), Options<BoolToFloatAdapterOptions>(o => (o.valueWhenFalse, o.valueWhenTrue) = (0.2f, 1f)), true, 1f },
            { nameof(BoolToFloatAdapter), Options<BoolToFloatAdapterOptions>(o => (o.valueWhenFalse, o.valueWhenTrue) = (0.2f, 1f)), false, 0.2f },
            { nameof(BoolToIntAdapter), Options<BoolToIntAdapterOptions>(o => o.valueWhenTrue = 3), true, 3 },
            { nameof(IntToTriColorAdapter), tri, -1, Color.red },
            { nameof(IntToTriColorAdapter), tri, 0, Color.white },
            { nameof(IntToTriColorAdapter), tri, 10, Color.white },
            { nameof(IntToTriColorAdapter), tri, 11, Color.blue },
            { nameof(ProgressBarValueToColorAdapter), bar, new ProgressBarValue(0, 0, 10), new Color(0f, 0f, 0f, 1f) },
            { nameof(ProgressBarValueToColorAdapter), bar, new ProgressBarValue(-3, 0, 10), new Color(0f, 0f, 0f, 1f) },
            { nameof(ProgressBarValueToColorAdapter), bar, new ProgressBarValue(4, 0, 10), new Color(0f, 1f, 1f, 1f) },
            { nameof(ProgressBarValueToColorAdapter), bar, new ProgressBarValue(10, 0, 10), new Color(1f, 235f / 255f, 4f / 255f, 1f) },
            { nameof(FloatToBoolThresholdAdapter), halfEqual, 0.5f, true },
            { nameof(FloatToBoolThresholdAdapter), halfEqual, 0.5000001f, false },
            // The reference, not the value, is kept within 1..4: a reference of 10 compares as 4.
            { nameof(IntToBoolThresholdAdapter), clamped, 4, true },
            { nameof(IntToBoolThresholdAdapter), clamped, 10, false },
            // A disabled comparison is false for the adapters.
            { nameof(IntToBoolThresholdAdapter), disabled, 0, false },
        };
    }

    [Theory]
    [MemberData(nameof(ByClass))]
    public void An_adapter_class_made_by_its_name_converts_with_its_options(string className, AdapterOptions options, object input, object output)
    {
        // Creating an adapter by class name must work without the registrations that start-up
        // makes.
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        var adapter = AdapterRegistry.CreateAdapter(className);

        Assert.NotNull(adapter);
        Assert.Equal(output, adapter.Convert(input, options));
    }

    [Fact]
    public void A_wrong_value_or_options_type_is_an_invalid_type_and_a_missing_one_a_null_reference()
    {
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        // Held as the interface, whose Convert takes an object, so the wrong types below compile
        // and are refused at run time.
        IValueAdapter adapter = new BoolToIntAdapter();
        var options = Options<BoolToIntAdapterOptions>();

        Assert.Throws<InvalidCastException>(() => adapter.Convert(1, options));
        // These options share the base class but belong to another adapter; having an
        // AdapterOptions is not enough.
        Assert.Throws<InvalidCastException>(() => adapter.Convert(true, Options<BoolToFloatAdapterOptions>()));
        Assert.Throws<ArgumentNullException>(() => adapter.Convert(null, options));
        Assert.Throws<ArgumentNullException>(() => adapter.Convert(true, null));
        Assert.Null(AdapterRegistry.CreateAdapter("NoSuchAdapter"));
        Assert.Equal((typeof(bool), typeof(int), typeof(BoolToIntAdapterOptions)), (adapter.InputType, adapter.OutputType, adapter.OptionsType));
    }

    [Fact]
    public void A_row_compares_against_the_reference_plus_its_place_among_its_siblings()
    {
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        var list = new GameObject("List");
        // After the loop this holds the last row, whose sibling index is 3.
        GameObject row = null!;
        for (var i = 0; i < 4; i++)
        {
            row = new GameObject("Row " + i);
            row.transform.SetParent(list.transform);
        }
        // The threshold becomes the reference 2 plus the sibling index 3, which is 5. With
        // GreaterEqual the inputs 0 to 4 give false, and 5 and 6 give true.
        var options = Options<IntToBoolThresholdOptions>(o =>
        {
            (o.compareFunction, o.reference, o.useSiblingIndexOffset) = (CompareFunction.GreaterEqual, 2, true);
            // The sibling index comes from this transform, so the offset needs Context to be set
            // before Convert runs.
            o.Context = row.transform;
        });
        var adapter = new IntToBoolThresholdAdapter();

        Assert.Equal([false, false, false, false, false, true, true], Enumerable.Range(0, 7).Select(v => adapter.Convert(v, options)));
    }

    // compare function → results for 2 against a threshold of 3, 3 and 4
    [Theory]
    [InlineData(CompareFunction.Disabled, true, true, true)]
    [InlineData(CompareFunction.Never, false, false, false)]
    [InlineData(CompareFunction.Less, true, false, false)]
    [InlineData(CompareFunction.Equal, false, true, false)]
    [InlineData(CompareFunction.LessEqual, true, true, false)]
    [InlineData(CompareFunction.Greater, false, false, true)]
    [InlineData(CompareFunction.NotEqual, true, false, true)]
    [InlineData(CompareFunction.GreaterEqual, false, true, true)]
    [InlineData(CompareFunction.Always, true, true, true)]
    [InlineData((CompareFunction)42, false, false, false)]
    public void The_code_threshold_lets_everything_through_when_disabled(CompareFunction compare, bool at2, bool at3, bool at4)
    {
        // The value is the left operand and 3 the right, so Less passes only for 2. Disabled
        // passes everything here, the opposite of the threshold adapters, which give false for it.
        // A number outside the enum, such as 42, passes nothing.
        var test = InGame.IntToBoolThreshold(3, compare);
        Assert.Equal((at2, at3, at4), (test(2), test(3), test(4)));
    }

    [Fact]
    public void Flags_pick_their_colour_by_member_order_for_any_enumeration_and_by_list_order_for_shop_states()
    {
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        // CanBuy is listed before Visible, the reverse of their order in the enum, so the two
        // adapters must disagree on a state that has both flags.
        List<StateToColorMapping<ShopVisualState>> entries = [new(ShopVisualState.CanBuy, Green), new(ShopVisualState.Visible, Color.white)];
        // The spread copies the entries into a new list, so adding to the shop options later
        // leaves byMember and the source list unchanged.
        var shop = Options<ShopVisualStateToColorAdapterOptions>(o => o.stateToColorMappings = [.. entries]);
        var byMember = Options<EnumToColorAdapterOptions<ShopVisualState>>(o => o.stateToColorMappings = [.. entries]);
        var visibleCanBuy = ShopVisualState.Visible | ShopVisualState.CanBuy;

        // The shop adapter walks the list and meets CanBuy first, giving green. The generic
        // adapter on the next line walks the enum members and meets Visible first, giving white.
        Assert.Equal(Green, Conv(new ShopVisualStateToColorAdapter(), visibleCanBuy, shop));
        Assert.Equal(Color.white, Conv(new EnumToColorAdapter<ShopVisualState>(), visibleCanBuy, byMember));
        // None has no entry here and so gets the fallback colour; an empty state does not match
        // the first mapping by accident.
        Assert.Equal(Magenta, Conv(new ShopVisualStateToColorAdapter(), ShopVisualState.None, shop));
        Assert.Equal(Magenta, Conv(new EnumToColorAdapter<ShopVisualState>(), ShopVisualState.None, byMember));
        Assert.Equal(Magenta, Conv(new ShopVisualStateToColorAdapter(), ShopVisualState.Locked, shop));
        // The sign bit is a flag like the others.
        shop.stateToColorMappings.Add(new(ShopVisualState.JustAcquired, Color.red));
        // Acquired has no entry and is passed over, so the colour comes from JustAcquired.
        Assert.Equal(Color.red, Conv(new ShopVisualStateToColorAdapter(), ShopVisualState.JustAcquired | ShopVisualState.Acquired, shop));

        // The whole-state mode needs an entry for the whole value.
        shop.useFullFlag = true;
        // Both flags have entries of their own, but in this mode they no longer count separately,
        // so the combined value falls back until it is listed itself.
        Assert.Equal(Magenta, Conv(new ShopVisualStateToColorAdapter(), visibleCanBuy, shop));
        shop.stateToColorMappings.Add(new(visibleCanBuy, Color.blue));
        Assert.Equal(Color.blue, Conv(new ShopVisualStateToColorAdapter(), visibleCanBuy, shop));
        // A failed lookup returns false and still fills the out value with the fallback colour.
        Assert.False(shop.GetColorMappingForState(ShopVisualState.Expanded, false, out var fallback));
        Assert.Equal(shop.fallbackColor, fallback);
    }

    [Fact]
    public void A_mission_card_takes_the_colour_of_its_first_state_with_an_entry()
    {
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        // Current is listed first, yet a state with both flags gives the green of Completed. List
        // order therefore does not decide for missions, unlike for shop states.
        var options = Options<MissionVisualStateToColorAdapterOptions>(o => o.stateToColorMappings =
            [new(MissionCardPanel.MissionVisualState.Current, Color.white), new(MissionCardPanel.MissionVisualState.Completed, Green)]);
        var adapter = new MissionVisualStateToColorAdapter();

        Assert.Equal(Green, Conv(adapter, MissionCardPanel.MissionVisualState.Completed | MissionCardPanel.MissionVisualState.Current, options));
        Assert.Equal(Color.white, Conv(adapter, MissionCardPanel.MissionVisualState.Current, options));
        Assert.Equal(Magenta, Conv(adapter, MissionCardPanel.MissionVisualState.Future, options));
        Assert.Equal(Magenta, Conv(adapter, MissionCardPanel.MissionVisualState.Undefined, options));
    }

    [Fact]
    public void The_editor_operations_drop_repeats_fill_missing_members_in_grey_and_reverse()
    {
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        // Two of the three entries are identical and the third has the same state with another
        // colour. Only the exact repeat may go, so CanBuy remains twice: green, then red.
        var options = Options<ShopVisualStateToColorAdapterOptions>(o => o.stateToColorMappings =
            [new(ShopVisualState.CanBuy, Green), new(ShopVisualState.CanBuy, Green), new(ShopVisualState.CanBuy, Color.red)]);

        options.Initialize();

        var states = options.stateToColorMappings.Select(m => m.state).ToList();
        Assert.Equal(ShopVisualState.CanBuy, states[0]);
        Assert.Equal(ShopVisualState.CanBuy, states[1]);
        // Index 2 is the first filled-in entry, since the two surviving CanBuy entries keep their
        // places at the front.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), options.stateToColorMappings[2].color);
        // Missing members are appended in enum order, leaving out CanBuy because it is already
        // there. JustAcquired holds the sign bit and still comes last, which sorting by signed
        // value would not give.
        Assert.Equal(
            [ShopVisualState.None, ShopVisualState.Visible, ShopVisualState.Locked, ShopVisualState.NotEnoughCredits, ShopVisualState.Acquired,
                ShopVisualState.Expanded, ShopVisualState.Active, ShopVisualState.JustAcquired],
            states.Skip(2));
        // The list is turned round in place: the last filled-in member moves to the front, and the
        // CanBuy pair ends it as red, then green.
        options.Reverse();
        Assert.Equal(ShopVisualState.JustAcquired, options.stateToColorMappings[0].state);
        Assert.Equal((Color.red, Green), (options.stateToColorMappings[^2].color, options.stateToColorMappings[^1].color));
    }

    [Theory]
    [InlineData(BoolEnum.True, true, true)]
    [InlineData(BoolEnum.False, false, false)]
    [InlineData(BoolEnum.None, false, null)]
    public void An_unset_boolean_field_reads_false_or_no_value(BoolEnum value, bool boolean, bool? nullable)
    {
        Assert.Equal((boolean, nullable), (value.ToBoolean(), value.ToNullableBoolean()));
        // The way back cannot restore None. An unset field reads as false, and false converts to
        // BoolEnum.False.
        Assert.Equal(value == BoolEnum.None ? BoolEnum.False : value, boolean.ToBoolEnum());
    }
}
