using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class OperationMissionTemplates
{
    /// <summary>The start-of-mission reward screen the campaign instantiates.</summary>
    public BannerSelectionRewardViewModel? RewardSelectionPanel;

    /// <summary>The vendor screen the campaign instantiates.</summary>
    public BannerSelectionRewardViewModel? VendorsSelectionPanel;

    /// <summary>The start-of-mission rewards' store.</summary>
    public DataStoreBannersRollable? RewardSelectionDataStore;

    /// <summary>The broker's trades.</summary>
    public DataStoreBannersRollable? RewardBrokerDataStore;

    /// <summary>The exorcist's banishments.</summary>
    public DataStoreBannersRollable? RewardExorcistDataStore;

    /// <summary>The tailor's patches for sale.</summary>
    public DataStoreBannersRollable? RewardTailorDataStore;

    /// <summary>The consultant's operators for hire.</summary>
    public DataStoreBannersRollable? OperatorConsultantDataStore;
}
