namespace Tovikon.Services.Ads;

public enum AudioAdType { Icon = 0, RewardedIcon = 1 }
