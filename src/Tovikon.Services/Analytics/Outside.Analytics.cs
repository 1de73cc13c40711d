/*
 * Hands out the analytics services, creating the local form of each on first read and keeping it;
 * one assigned before that read is used instead.
 */
using Tovikon.Services.Analytics;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IAnalytics Analytics { get => field ??= new LocalAnalytics(); set; }

    public static ICrashReports CrashReports { get => field ??= new LocalCrashReports(); set; }

    public static IAttribution Attribution { get => field ??= new LocalAttribution(); set; }

    public static IEconomyAnalytics EconomyAnalytics { get => field ??= new LocalEconomyAnalytics(); set; }

    public static ISocialAnalytics SocialAnalytics { get => field ??= new LocalSocialAnalytics(); set; }
}
