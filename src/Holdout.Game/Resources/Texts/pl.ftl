# Teksty gry po polsku.

## Numbers
amount-thousands = tys.
amount-millions = mln
amount-billions = mld
amount-trillions = bln

## Settings window
settings-title = Ustawienia
settings-music = Muzyka
settings-sounds = Dźwięki
settings-tap-to-switch = dotknij, by zmienić
settings-rate = Oceń grę
settings-rate-failed = Nie udało się otworzyć strony oceny.
settings-back-to-map = Powrót do mapy
settings-interface-size = Rozmiar interfejsu
settings-focus-pause = Pauza, gdy okno traci fokus
settings-tab-keys = Klawisze
settings-tab-statistics = Statystyki
settings-tab-play = Gra
settings-confirm-destroy = Pytaj przed zburzeniem budynku
settings-send-usage-data = Wysyłaj dane o użyciu
settings-frame-rate = Klatki/s
settings-frame-rate-display = Ekran
settings-language = Język
settings-your-progress = Twoje postępy
settings-quit-game = Zakończ grę
keys-reset = Reset
keys-reset-tooltip = Przywróć domyślne klawisze
keys-hint = Naciśnij klawisz, by go zmienić (Backspace czyści, Esc zostawia). Czerwony: klawisz ma też inną akcję.
keys-reset-all = Resetuj
statistics-caption = Przez całą twoją grę
statistics-play-time = Czas gry
statistics-settlements-won = Wygrane osady
statistics-zombies-killed = Zabite zombie
statistics-coins-earned = Zarobione monety
statistics-gems-earned = Zdobyte klejnoty
statistics-shots-fired = Oddane strzały
tutorial-skip = Pomiń samouczek
tutorial-skip-question =
    Pominąć samouczek?
    Pozostałe kroki nie pojawią się ponownie.
tutorial-skip-yes = Pomiń
common-cancel = Anuluj

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Nadchodzą!
wave-cleared = Fala odparta
won-title = Osada wygrana!
won-text = Wyspa znów jest twoja i zarabia pieniądze na mapie.
won-back-to-map = Powrót do mapy
paused = Pauza
building-store = Zapas
building-under-construction = W budowie
building-no-builder = Żaden Budowniczy nie sięga tej budowy
building-no-supply = Nie sięga tu żaden Warsztat ani Magazyn
building-no-crafter = Brak Warsztatu w zasięgu: surowiec nie ma dokąd iść
building-no-receiver = Nic w zasięgu nie przyjmuje wyrobów
building-destroy = Zburz
building-destroy-question = Zburzyć? Nic nie wróci.
building-keep = Zostaw
results-game-time = Czas gry
results-waves = Fale
results-kills = Zabici
results-headshots = W głowę
results-buildings-lost = Stracone budynki
results-buildings-destroyed = Zburzone budynki
loading-subtitle = Odzyskaj wyspy
save-failed-heading = Nie udało się zapisać postępów
keys-waiting = naciśnij klawisz
tutorial-step-1 = Cześć, ocalały.
tutorial-step-2 = Twoje zadanie: oczyścić wyspę z zombie i odbudować ludzkość.
tutorial-step-3 = Oto kilka krótkich wskazówek na drogę.
tutorial-step-4 = Każda osada ma określoną liczbę zombie do wyeliminowania.
tutorial-step-5 = Musisz zrozumieć, jak działa produkcja surowców.
tutorial-step-6 = Wszystko zaczyna się od KOPALNI – znajdź ją i przesuń trochę.
tutorial-step-7 =
    Drugi w kolejce jest warsztat: zamienia 2 surowce w 1.
    Wszystkie inne budynki działają na jego wyrobach.
tutorial-step-8 = Budowniczy stawia nowe budynki.
tutorial-step-9 = Przeciągnij wieżę z lewego menu tuż nad warsztat, między kopalnię a budowniczego.
tutorial-step-10 = Gdy wieża stanie, przesuń ją blisko warsztatu, by dostawała wyroby, z których robi amunicję.
tutorial-step-11 = Teraz wezwij falę i patrz, jak padają zombie...
tutorial-step-12 = Budynki tego samego typu i poziomu możesz scalić w nowy, o wyższym poziomie.
tutorial-step-13 = Resztę odkryjesz po drodze.
intro-1 = Wyspy były nasze, dopóki umarli nie wyszli z morza.
intro-2 = Osada za osadą padała. Ocaleni uciekli na ostatni bezpieczny brzeg.
intro-3 = Teraz wracamy: wydobyć rudę, zrobić amunicję, wznieść wieże.
intro-4 = Wytrwaj, odzyskaj każdą wyspę i sprowadź jej ludzi do domu.

## The island map, the island popup and the summary of the time away
map-hint = Dotknij wyspy, by ją zobaczyć · przeciągnij, by się rozejrzeć
map-start = Start
map-zombies-left = Pozostałe zombie
map-once-won = Po wygranej wyspa zarabia sama
map-per-minute = na minutę
map-storage-lower = magazyn
map-collect-at-lower = zbiór przy %
map-stored-money = Zgromadzone pieniądze
map-production-per-minute = Produkcja na minutę
map-storage = Magazyn
map-collect-at = Do zebrania przy % pełna
map-max = MAKS
map-to-the-island = Na wyspę!
map-loading = Wczytywanie…
away-title = Witaj z powrotem!
away-time = Nie było cię { $time }
away-total = +{ $amount } zgromadzone na twoich wyspach
away-more-islands = { $count ->
    [one] i { $count } inna wyspa
    [few] i { $count } inne wyspy
    [many] i { $count } innych wysp
   *[other] i { $count } innej wyspy
    }
away-note = Dotknij wyspy z monetą, by zebrać jej pieniądze.
away-full = PEŁNE
common-ok = OK
time-days-hours = { $days } d. { $hours } godz.
time-hours-minutes = { $hours } godz. { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Amunicja
hud-build = Buduj
hud-collect = Zbierz
hud-times = x
menu-tab-build = Buduj
menu-tab-upgrade = Ulepsz
menu-tab-powerup = Moc
menu-level-short = Poz.
menu-free = ZA DARMO
menu-buy = kup ↓
kind-miner = Kopalnia
kind-crafter = Warsztat
kind-builder = Budowniczy
kind-tower = Wieża
kind-storage = Magazyn
kind-market = Targ
tip-kind-miner = Wydobywa surowiec i wysyła go swoimi połączeniami.
tip-kind-crafter = Zamienia dwa surowce w jeden wyrób, amunicję wież.
tip-kind-builder = Zamienia dwa wyroby w materiał budowlany, który kończy nowe budynki.
tip-kind-tower = Strzela wyrobami w zombie w swoim zasięgu.
tip-kind-storage = Przechowuje materiały i przekazuje je połączeniami.
tip-kind-market = Zamienia { $count } wyrobów w monetę do zebrania.
tip-placing-free = Stawianie jest darmowe: przeciągnij kafelek na wyspę.
tip-build-level-next = Poziom { $level }; cena kupuje poziom { $next } za { $price }, dla każdego budynku typu { $name }, obecnego i przyszłego.
tip-build-level-highest = Poziom { $level } (najwyższy).
tip-upgrade-highest = { $now }, wyżej się nie da.
tip-upgrade-next = { $now } → { $next } za { $price }. Działa w całej grze.
tip-powerup-timed = Działa { $seconds } s; kosztuje { $gems } { $count ->
    [one] klejnot
    [few] klejnoty
    [many] klejnotów
   *[other] klejnotu
    }.
tip-powerup-untimed = Działa, aż wyjdziesz; kosztuje { $gems } { $count ->
    [one] klejnot
    [few] klejnoty
    [many] klejnotów
   *[other] klejnotu
    }.
tip-powerup-running = Działa teraz.
tip-money =
    Pieniądze: { $amount }
    Zarabiają je targi i zabite zombie; kupują poziomy i ulepszenia.
tip-gems =
    Klejnoty: { $amount }
    Upuszczają je niektóre zombie; kupują moce.
tip-ammunition =
    Amunicja wież: { $stored } z { $capacity }
    Wyroby we wszystkich wieżach; każdy strzał zużywa jeden.
tip-kills =
    Zabite zombie: { $killed } z { $target }
    Osada jest wygrana przy { $target }.
collect-nothing = Nic do zebrania
collect-nothing-yet = Na razie nic do zebrania
collect-waiting = { $count } czeka
tip-collect =
    Zbierz: zgarnia naraz monety ze wszystkich targów ({ $line }).
    Targ zamienia { $count } wyrobów w monetę; dotknięcie monety też ją zbiera.
tip-wave-call = Fala: wezwij następną falę teraz{ $keys }
tip-wave-next = { $count ->
    [one] Następna fala: { $range } zombie
    [few] Następna fala: { $range } zombie
    [many] Następna fala: { $range } zombie
   *[other] Następna fala: { $range } zombie
    }
zombie-kind-walkers = { $count ->
    [one] { $range } piechur
    [few] { $range } piechurów
    [many] { $range } piechurów
   *[other] { $range } piechura
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } pełzacz
    [few] { $range } pełzacze
    [many] { $range } pełzaczy
   *[other] { $range } pełzacza
    }
zombie-kind-big = { $count ->
    [one] { $range } wielki zombie
    [few] { $range } wielkie zombie
    [many] { $range } wielkich zombie
   *[other] { $range } wielkiego zombie
    }
zombie-kind-other = { $count ->
    [one] { $range } zombie
   *[other] { $range } zombie
    }
tip-wave-comes-in = Przyjdzie sama za { $seconds } s
tip-wave-held = Odliczanie jest na razie wstrzymane
tip-wave-ring = Pierścień wypełnia się z odliczaniem; znaczek liczy zombie na wyspie.
wave-none-won = Osada wygrana: koniec fal
wave-none-left = { $count ->
    [one] Koniec fal: ostatni zombie jest na wyspie
   *[other] Koniec fal: ostatnie zombie ({ $count }) są na wyspie
    }
wave-none-yet = Jeszcze bez fali: wyspa jest pełna (najwyżej { $most } zombie naraz)
tip-speed =
    Tempo gry: { $speed }×
    Naciskaj, by przełączać 1×, 2×, 4× i 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } pauzuje
action-close = Zamknij okno lub otwórz ustawienia
action-settings = Otwórz lub zamknij ustawienia
action-pause = Pauza i wznowienie
action-speed1 = Tempo 1×
action-speed2 = Tempo 2×
action-speed3 = Tempo 4×
action-speed4 = Tempo 8×
action-slower = Wolniej
action-faster = Szybciej
action-build = Karta budowy
action-upgrade = Karta ulepszeń
action-powerup = Karta mocy
action-wave = Wezwij następną falę
action-pan-up = Widok w górę
action-pan-left = Widok w lewo
action-pan-down = Widok w dół
action-pan-right = Widok w prawo
action-home = Powrót do widoku startowego
keyhelp-f11 = F11
keyhelp-wheel = Kółko
keyhelp-right-drag = Prawy + ciągnij
keyhelp-drag = Przeciągnij
keyhelp-pad-left-stick = Pad lewa gałka
keyhelp-full-screen = Pełny ekran wł./wył. (też Alt+Enter)
keyhelp-zoom = Przybliżanie do wskaźnika (pad: spusty)
keyhelp-move-view = Przesuń widok (też środkowy przycisk)
keyhelp-pointer = Ruch wskaźnika; Pad A naciska, przytrzymaj, by ciągnąć
keyhelp-look-around = Rozejrzyj się
key-escape = Esc
key-enter = Enter
key-backspace = Backspace
key-page-up = Page Up
key-page-down = Page Down
key-control = Ctrl
key-space = Spacja
key-tab = Tab
key-home = Home
key-end = End
key-insert = Insert
key-delete = Delete
key-shift = Shift
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Wstecz
key-pad-start = Start
key-pad-right-stick = Pad prawa gałka
upgrade-tower_range = Zasięg wież
upgrade-tower_range-unit = zasięgu
upgrade-tower_damage = Obrażenia wież
upgrade-tower_damage-unit = obrażeń
upgrade-tower_accuracy = Celność wież
upgrade-tower_accuracy-unit = % rozrzutu
upgrade-tower_multiple_shot = Wielostrzał
upgrade-tower_multiple_shot-unit = celów
upgrade-tower_headshot = Szansa na strzał w głowę
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Zasięg połączeń
upgrade-connection_distance-unit = %
powerup-zombie_bait = Przynęta na zombie
powerup-zombie_bait-desc = Wabi każde zombie z wyspy do przynęty, skąd odchodzi na dobre.
powerup-zombie_emp = EMP na zombie
powerup-zombie_emp-desc = Ogłusza każde zombie na wyspie, póki działa.
powerup-zombie_diversion = Dywersja
powerup-zombie_diversion-desc = Wstrzymuje następną falę, póki działa.
powerup-tower_frenzy = Szał wież
powerup-tower_frenzy-desc = Każdy strzał wieży trafia w głowę, póki działa.
powerup-battle_drums = Bębny wojenne
powerup-battle_drums-desc = Wieże zadają potrójne obrażenia, póki działa.
powerup-gold_mine = Kopalnia złota
powerup-gold_mine-desc = Każdy budynek pracuje dziesięć razy szybciej, póki działa.

## What the game tells a new player
building-eaten = Zombie zjadają jego materiał
building-eaten-builder = Nie może budować: zombie zjadają materiał budowlany
building-site-shared = W budowie; budowy dzielące Budowniczego: { $count }
hint-site-shared = Budowniczy dzielony na { $count }
powerup-bait-no-kills = Zwabione zombie opuszczają wyspę i nie liczą się jako zabite.
hint-carry-rings = Czerwony pierścień: brak miejsca  ·  zielony podwójny: upuść na nim, by połączyć
away-all-full = Twoje wyspy były pełne i nic nie zarobiły: zbierz ich pieniądze
settings-interface-size-granted = W tym oknie mieści się { $percent } %

## Your progress: export, backups, replacing; a few buttons
progress-question = Zastąpić twoje postępy tymi?
progress-export = Eksportuj postępy
progress-replaced = Twoje postępy zastąpiono. Poprzednie są pierwszą kopią poniżej.
progress-saved-as = Zapisano jako { $path }
progress-not-exported = Nie wyeksportowano: { $reason }
progress-backup-of = kopia z { $taken }
progress-cannot-use = Tego pliku nie da się użyć
progress-refused = { $reason }. Twoje postępy zostają bez zmian.
progress-nothing-replaced = Nic nie zastąpiono
progress-cannot-read = nie do odczytu
progress-backup-holds = wygrane: { $won } · monety: { $coins }
progress-holdings = { $won } { $won ->
    [one] osada wygrana
    [few] osady wygrane
    [many] osad wygranych
   *[other] osady wygranej
    }, monety: { $coins }, klejnoty: { $gems }
    zapisano { $written }
progress-kept = { $taken } (zachowana)
progress-export-hint = Kopia na inny komputer: upuść ją tam na okno gry, by grać dalej.
progress-backups = Kopie zapasowe
progress-backups-hint = Po jednej z każdego z ostatnich dni gry i jedna przy każdym zastąpieniu postępów.
progress-no-backups = Brak kopii: pierwsza powstanie przy pierwszym zapisie dnia.
progress-yes-keeps = Tak najpierw dołącza obecne postępy do kopii.
progress-restore = Przywróć
common-yes = Tak
common-no = Nie
common-close = Zamknij
paused-resume-hint = Spacja, by wznowić
hud-wave = Fala
building-destroy-yes = Tak, zburz
tutorial-next = Dalej
intro-skip = Pomiń

## Saving
save-failed = Nie udało się zapisać postępów: { $problem }
save-problem-no-permission = do folderu danych nie wolno zapisywać
save-problem-disk-full = dysk jest pełny
save-problem-folder-gone = folder danych zniknął
save-problem-in-the-way = na drodze stoi coś, co nie jest plikiem
## Difficulty presets and the endless island
difficulty-relaxed = Spokojny
difficulty-normal = Normalny
difficulty-hard = Trudny
difficulty-brutal = Brutalny
difficulty-question-title = Jak trudno ma być?
difficulty-question-play = Graj
difficulty-question-note = Możesz to zmienić w każdej chwili w ustawieniach (Gra). Osada zachowuje poziom, z którym do niej wszedłeś, aż do zwycięstwa, chyba że go obniżysz.
difficulty-no-multiplier = Gra taka, jaka jest: bez mnożnika
difficulty-zombies = Zombie:
difficulty-health = { $change } zdrowia
difficulty-health-growth = { $change } zdrowia z każdą falą
difficulty-per-wave = { $change } na falę
difficulty-at-once = { $change } naraz
difficulty-speed = { $change } szybkości
difficulty-speed-past-cap = { $change } szybkości (ponad zwykły limit)
difficulty-waves-sooner = fale o { $percent } wcześniej
difficulty-waves-later = fale o { $percent } później
difficulty-rewards = nagrody { $change }
difficulty-gems = klejnoty { $change }
difficulty-setting = Poziom trudności
difficulty-setting-from-next = Od następnej osady
difficulty-setting-here-too = Tu też, gdy wejdziesz ponownie
difficulty-setting-stays = Ta osada zostaje na poziomie { $preset } do zwycięstwa
difficulty-popup = Poziom: { $preset }
difficulty-won-on = Wygrana na poziomie { $preset }
statistics-wins-by-difficulty = Zwycięstwa wg poziomu
statistics-endless-best = Wyspa bez końca: rekord
statistics-endless-best-value = fala { $wave }, zabite: { $kills }
endless-name = Rafa bez końca
endless-caption = Fale bez końca, od budynków startowych
endless-formula =
    Fala n przynosi { $base } + { $perWave }·n zombie (całe),
    ze zdrowiem ×{ $growth }^(n-1) i szybkością ×(1 + { $speedStep }·(n-1)), najwyżej ×{ $speedMax };
    fala co { $countdown } s. Gra kończy się, gdy nie stoi żadna wieża
    albo na wyspie jest ponad { $capacity } zombie.
endless-best = Najlepsza gra: fala { $wave }, zabite: { $kills } ({ $preset })
endless-no-best = Jeszcze żadnej gry
endless-start = Zacznij grę
endless-wave = Fala { $wave }
endless-over-title = Koniec gry
endless-over-towers = Nie stoi już żadna wieża.
endless-over-overrun = Na wyspie jest ponad { $capacity } zombie.
endless-over-result = Fala { $wave } · zabite: { $kills }
endless-over-record = Nowy rekord!
endless-over-best = Rekord: fala { $wave }, zabite: { $kills }
endless-again = Jeszcze raz
endless-map = Mapa
settings-screen-shake = Drganie ekranu
settings-reduce-flashing = Mniej błysków

## Loading the progress
load-played-backup = Nie dało się użyć zapisanych postępów: wczytano kopię „{ $file }”.
load-played-daily = Nie dało się użyć zapisanych postępów: wczytano kopię dzienną „{ $file }”.
load-fresh = Żadnej kopii postępów nie dało się odczytać, więc zaczęła się nowa gra.
load-played-save = Wczytano plik zapisu.
load-settlements-aside = { $count ->
    [one] Jednej zapisanej osady nie dało się wczytać i zaczyna się od nowa; resztę postępów zachowano.
   *[other] Części zapisanych osad nie dało się wczytać i zaczynają się od nowa; resztę postępów zachowano.
    }
load-kept-aside = Uszkodzony plik zachowano jako „{ $file }”.

## The building popup's figures
stat-money = Pieniądze
stat-storage = Zapas
stat-distance = Zasięg
stat-production = Produkcja
stat-damage = Obrażenia
stat-spread = Rozrzut
stat-range = Zasięg
stat-kills-shots = Zabici / strzały
unit-metres = m
unit-per-minute = /min
unit-hp = PŻ
unit-percent = %
