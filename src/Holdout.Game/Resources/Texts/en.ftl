# The game's texts in English, the source: every other language has each of these messages.
# A message is "id = text"; { $name } is filled in by the game; a number picks a plural form
# with "{ $count -> [one] ... *[other] ... }". The game's tone: short, plain, a little wry.

## Numbers: the short words for large sums (thousands, millions, billions, trillions)
amount-thousands = K
amount-millions = M
amount-billions = G
amount-trillions = T

## Settings window
settings-title = Settings
settings-music = Music
settings-sounds = Sounds
settings-tap-to-switch = tap to switch
settings-rate = Rate the game
settings-back-to-map = Back to the map
settings-interface-size = Interface size
settings-focus-pause = Pause when the window loses focus
settings-tab-keys = Keys
settings-tab-statistics = Statistics
settings-tab-play = Play
settings-confirm-destroy = Ask before destroying a building
settings-frame-rate = Frame rate
settings-frame-rate-display = Display
settings-language = Language
settings-your-progress = Your progress
settings-quit-game = Quit game
keys-reset = Reset
keys-reset-tooltip = Back to the default keys
keys-hint = Press a key to change it (Backspace empties it, Esc keeps it). Red: the key does another action too.
keys-reset-all = Reset all
statistics-caption = Over all your play
statistics-play-time = Play time
statistics-settlements-won = Settlements won
statistics-zombies-killed = Zombies killed
statistics-coins-earned = Coins earned
statistics-gems-earned = Gems earned
statistics-shots-fired = Shots fired
tutorial-skip = Skip tutorial
tutorial-skip-question =
    Skip the tutorial?
    Its remaining steps will not be shown again.
tutorial-skip-yes = Skip
common-cancel = Cancel

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Here they come!
wave-cleared = Wave cleared
won-title = Settlement won!
won-text = The island is yours again and earns money on the map.
won-back-to-map = Back to the map
paused = Paused
building-store = Store
building-under-construction = Under construction
building-no-builder = No Builder reaches this site
building-no-supply = No Crafter or Storage reaches it
building-no-crafter = No Crafter in reach: its raw material has nowhere to go
building-no-receiver = Nothing in reach takes its crafted material
building-destroy = Destroy
building-destroy-question = Destroy it? Nothing comes back.
building-keep = Keep
results-game-time = Game time
results-waves = Waves
results-kills = Kills
results-headshots = Headshots
results-buildings-lost = Buildings lost
loading-subtitle = Win back the islands
save-failed-heading = Progress could not be saved
keys-waiting = press a key
tutorial-step-1 = Hi, survivor.
tutorial-step-2 = Your job is to clear the island of all zombies and rebuild humankind.
tutorial-step-3 = Here are some quick instructions to help you in your quest.
tutorial-step-4 = Each settlement has a certain number of zombies that need to be eliminated.
tutorial-step-5 = You will need to understand how the resource production flow works.
tutorial-step-6 = It all begins with a MINER - find one and move it a little.
tutorial-step-7 =
    Second in line is a crafter, which converts 2 raw resources into 1.
    All other buildings are powered by the crafter's resources.
tutorial-step-8 = The builder creates new buildings.
tutorial-step-9 = Drag and drop a tower from the left menu just above the crafter, between the miner and the builder.
tutorial-step-10 = After the tower is built, drag it near the crafter so it gets the resources that are converted into ammo.
tutorial-step-11 = Now call the wave and see the zombies fall...
tutorial-step-12 = You can merge buildings of the same type and level into a new one with a higher level.
tutorial-step-13 = The rest you will figure out on the way.
intro-1 = The islands were ours, until the dead walked out of the sea.
intro-2 = One settlement after another fell. The survivors fled to the last safe shore.
intro-3 = Now we go back: mine the ore, craft the ammunition, raise the towers.
intro-4 = Hold out, win back every island, and bring its people home.

## The island map, the island popup and the summary of the time away
map-hint = Tap an island to see it · drag to look around
map-start = Start
map-zombies-left = Zombies left
map-once-won = Once won, the island earns on its own
map-per-minute = per minute
map-storage-lower = storage
map-collect-at-lower = collect at %
map-stored-money = Stored money
map-production-per-minute = Production per minute
map-storage = Storage
map-collect-at = Collect at %
map-max = MAX
map-to-the-island = To the island!
map-loading = Loading…
away-title = Welcome back!
away-time = You were away for { $time }
away-total = +{ $amount } stored on your islands
away-more-islands = { $count ->
    [one] and { $count } more island
   *[other] and { $count } more islands
}
away-note = Tap an island with a coin to collect its money.
away-full = FULL
common-ok = OK
time-days-hours = { $days } d { $hours } h
time-hours-minutes = { $hours } h { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s
