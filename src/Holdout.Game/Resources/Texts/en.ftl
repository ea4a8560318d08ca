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
settings-rate-failed = The rating page could not be opened.
settings-back-to-map = Back to the map
settings-interface-size = Interface size
settings-focus-pause = Pause when the window loses focus
settings-tab-keys = Keys
settings-tab-statistics = Statistics
settings-tab-play = Play
settings-confirm-destroy = Ask before destroying a building
settings-send-usage-data = Send usage data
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
results-buildings-destroyed = Buildings destroyed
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
map-collect-at = Collectable at % full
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

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Tower ammo
hud-build = Build
hud-collect = Collect
hud-times = x
menu-tab-build = Build
menu-tab-upgrade = Upgrade
menu-tab-powerup = Powerup
menu-level-short = Lv
menu-free = FREE
menu-buy = buy ↓
kind-miner = Miner
kind-crafter = Crafter
kind-builder = Builder
kind-tower = Tower
kind-storage = Storage
kind-market = Market
tip-kind-miner = Mines raw material and sends it along its links.
tip-kind-crafter = Turns two raw material into one crafted material, the towers' ammunition.
tip-kind-builder = Turns two crafted material into one building material, which completes new buildings.
tip-kind-tower = Fires crafted material at the zombies in its range.
tip-kind-storage = Holds materials and passes them on along its links.
tip-kind-market = Turns { $count } crafted material into one coin to collect.
tip-placing-free = Placing is free: drag the tile onto the island.
tip-build-level-next = Level { $level }; the price buys level { $next } for { $price }, for every { $name } you have and build.
tip-build-level-highest = Level { $level } (the highest).
tip-upgrade-highest = { $now }, the highest it goes.
tip-upgrade-next = { $now } → { $next } for { $price }. Applies to the whole game.
tip-powerup-timed = Lasts { $seconds } s; costs { $gems } { $count ->
    [one] gem
   *[other] gems
    }.
tip-powerup-untimed = Lasts until you leave; costs { $gems } { $count ->
    [one] gem
   *[other] gems
    }.
tip-powerup-running = Running now.
tip-money =
    Money: { $amount }
    Markets and killed zombies earn it; it buys building levels and upgrades.
tip-gems =
    Gems: { $amount }
    Some zombies drop them; they buy powerups.
tip-ammunition =
    Tower ammunition: { $stored } of { $capacity }
    Crafted material in all towers; each shot uses one.
tip-kills =
    Zombies killed: { $killed } of { $target }
    The settlement is won at { $target }.
collect-nothing = Nothing to collect
collect-nothing-yet = Nothing to collect yet
collect-waiting = { $count } waiting
tip-collect =
    Collect: gathers the coins of every Market at once ({ $line }).
    A Market turns { $count } crafted material into a coin; a tap on a coin collects it too.
tip-wave-call = Wave: call the next wave now{ $keys }
tip-wave-next = { $count ->
    [one] Next wave: { $range } zombie
   *[other] Next wave: { $range } zombies
    }
zombie-kind-walkers = { $count ->
    [one] { $range } walkers
   *[other] { $range } walkers
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } crawlers
   *[other] { $range } crawlers
    }
zombie-kind-big = { $count ->
    [one] { $range } big zombies
   *[other] { $range } big zombies
    }
zombie-kind-other = { $count ->
    [one] { $range } zombie
   *[other] { $range } zombies
    }
tip-wave-comes-in = It comes by itself in { $seconds } s
tip-wave-held = The countdown is held for now
tip-wave-ring = The ring fills as the countdown runs; the badge counts the zombies on the island.
wave-none-won = The settlement is won: no more waves
wave-none-left = { $count ->
    [one] No wave left: the last { $count } zombie is on the island
   *[other] No wave left: the last { $count } zombies are on the island
    }
wave-none-yet = No wave yet: the island is full ({ $most } zombies at a time at most)
tip-speed =
    Game speed: { $speed }×
    Press to step through 1×, 2×, 4× and 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } pauses
action-close = Close a window, or open the settings
action-settings = Open or close the settings
action-pause = Pause and resume
action-speed1 = Speed 1×
action-speed2 = Speed 2×
action-speed3 = Speed 4×
action-speed4 = Speed 8×
action-slower = Slower
action-faster = Faster
action-build = The build tab
action-upgrade = The upgrade tab
action-powerup = The powerup tab
action-wave = Call the next wave
action-pan-up = Move the view up
action-pan-left = Move the view left
action-pan-down = Move the view down
action-pan-right = Move the view right
action-home = Back to the opening view
keyhelp-f11 = F11
keyhelp-wheel = Wheel
keyhelp-right-drag = Right drag
keyhelp-drag = Drag
keyhelp-pad-left-stick = Pad left stick
keyhelp-full-screen = Full screen on and off (also Alt+Enter)
keyhelp-zoom = Zoom toward the pointer (pad: the triggers)
keyhelp-move-view = Move the view (also the middle button)
keyhelp-pointer = Move the pointer; Pad A presses, hold to drag
keyhelp-look-around = Look around
key-escape = Esc
key-enter = Enter
key-backspace = Backspace
key-page-up = Page Up
key-page-down = Page Down
key-control = Ctrl
key-space = Space
key-tab = Tab
key-home = Home
key-end = End
key-insert = Insert
key-delete = Delete
key-shift = Shift
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Back
key-pad-start = Start
key-pad-right-stick = Pad right stick
upgrade-tower_range = Tower Range
upgrade-tower_range-unit = range
upgrade-tower_damage = Tower Damage
upgrade-tower_damage-unit = damage
upgrade-tower_accuracy = Tower Accuracy
upgrade-tower_accuracy-unit = % spread
upgrade-tower_multiple_shot = Multiple Shot
upgrade-tower_multiple_shot-unit = targets
upgrade-tower_headshot = Headshot Chance
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Connection Distance
upgrade-connection_distance-unit = %
powerup-zombie_bait = Zombie Bait
powerup-zombie_bait-desc = Lures every zombie on the island to the bait, where it wanders off for good.
powerup-zombie_emp = Zombie EMP
powerup-zombie_emp-desc = Stuns every zombie on the island while it lasts.
powerup-zombie_diversion = Diversion
powerup-zombie_diversion-desc = Holds back the next wave while it lasts.
powerup-tower_frenzy = Tower Frenzy
powerup-tower_frenzy-desc = Every tower shot is a headshot while it lasts.
powerup-battle_drums = Battle Drums
powerup-battle_drums-desc = Towers deal three times their damage while it lasts.
powerup-gold_mine = Gold Mine
powerup-gold_mine-desc = Every building works ten times as fast while it lasts.

## What the game tells a new player
building-eaten = Zombies are eating its material
building-eaten-builder = Cannot build: zombies are eating its building material
building-site-shared = Under construction; sites sharing its Builder: { $count }
hint-site-shared = Builder split { $count } ways
powerup-bait-no-kills = Lured zombies leave the island without counting as kills.
hint-carry-rings = Red ring: no room to put it down there  ·  green double ring: let go on it to merge
away-all-full = Your islands were full and earned nothing: collect their money
settings-interface-size-granted = { $percent } % fits this window

## Your progress: export, backups, replacing; a few buttons
progress-question = Replace your progress with this one?
progress-export = Export progress
progress-replaced = Your progress was replaced. The one before is kept as the first backup below.
progress-saved-as = Saved as { $path }
progress-not-exported = Not exported: { $reason }
progress-backup-of = the backup of { $taken }
progress-cannot-use = This file cannot be used
progress-refused = { $reason }. Your progress stays as it is.
progress-nothing-replaced = Nothing was replaced
progress-cannot-read = cannot be read
progress-backup-holds = { $won } won · { $coins } coins
progress-holdings = { $won } { $won ->
    [one] settlement
   *[other] settlements
    } won, { $coins } coins, { $gems } gems
    written { $written }
progress-kept = { $taken } (kept)
progress-export-hint = A copy to take to another computer: drop it on the game's window there to play on.
progress-backups = Backups
progress-backups-hint = One from each of the last days of play, and one kept whenever your progress was replaced.
progress-no-backups = No backups yet: the first is made with the first save of the day.
progress-yes-keeps = Yes keeps your current progress among the backups first.
progress-restore = Restore
common-yes = Yes
common-no = No
common-close = Close
paused-resume-hint = Space to resume
hud-wave = Wave
building-destroy-yes = Yes, destroy
tutorial-next = Next
intro-skip = Skip

## Saving
save-failed = Progress could not be saved: { $problem }
save-problem-no-permission = the data folder may not be written to
save-problem-disk-full = the disk is full
save-problem-folder-gone = the data folder is gone
save-problem-in-the-way = something that is not a file is in the way
## Difficulty presets and the endless island
difficulty-relaxed = Relaxed
difficulty-normal = Normal
difficulty-hard = Hard
difficulty-brutal = Brutal
difficulty-question-title = How hard should it be?
difficulty-question-play = Play
difficulty-question-note = You can change it at any time in the settings (Play). A settlement keeps the difficulty it was entered on until it is won, unless you make it easier.
difficulty-no-multiplier = The game as it is made: no multiplier
difficulty-zombies = Zombies:
difficulty-health = { $change } health
difficulty-health-growth = { $change } health with each wave
difficulty-per-wave = { $change } per wave
difficulty-at-once = { $change } at once
difficulty-speed = { $change } speed
difficulty-speed-past-cap = { $change } speed (past the usual cap)
difficulty-waves-sooner = waves { $percent } sooner
difficulty-waves-later = waves { $percent } later
difficulty-rewards = rewards { $change }
difficulty-gems = gems { $change }
difficulty-setting = Difficulty
difficulty-setting-from-next = From the next settlement entered
difficulty-setting-here-too = Here too, when you enter it again
difficulty-setting-stays = This settlement stays { $preset } until it is won
difficulty-popup = Difficulty: { $preset }
difficulty-won-on = Won on { $preset }
statistics-wins-by-difficulty = Wins by difficulty
statistics-endless-best = Endless island: best
statistics-endless-best-value = wave { $wave }, { $kills } kills
endless-name = The Endless Reef
endless-caption = Waves without end, from the start buildings
endless-formula =
    Wave n brings { $base } + { $perWave }·n zombies (whole),
    with health ×{ $growth }^(n-1) and speed ×(1 + { $speedStep }·(n-1)), at most ×{ $speedMax };
    a wave every { $countdown } s. The run is over when no tower stands
    or more than { $capacity } zombies are on the island.
endless-best = Best run: wave { $wave }, { $kills } kills ({ $preset })
endless-no-best = No run yet
endless-start = Start a run
endless-wave = Wave { $wave }
endless-over-title = The run is over
endless-over-towers = No tower stands any more.
endless-over-overrun = More than { $capacity } zombies are on the island.
endless-over-result = Wave { $wave } · { $kills } kills
endless-over-record = A new best run!
endless-over-best = Best: wave { $wave }, { $kills } kills
endless-again = Try again
endless-map = Map
settings-screen-shake = Screen shake
settings-reduce-flashing = Reduce flashing

## Loading the progress
load-played-backup = The saved progress could not be used: the backup '{ $file }' was played.
load-played-daily = The saved progress could not be used: the daily copy '{ $file }' was played.
load-fresh = No copy of the saved progress could be read, so a new game was started.
load-played-save = The save file was played.
load-settlements-aside = { $count ->
    [one] A saved settlement could not be played and starts again; the rest of the progress was kept.
   *[other] Some saved settlements could not be played and start again; the rest of the progress was kept.
    }
load-kept-aside = The damaged file was kept as '{ $file }'.

## The building popup's figures
stat-money = Money
stat-storage = Storage
stat-distance = Distance
stat-production = Production
stat-damage = Damage
stat-spread = Spread
stat-range = Range
stat-kills-shots = Kills / shots
unit-metres = m
unit-per-minute = /min
unit-hp = hp
unit-percent = %
