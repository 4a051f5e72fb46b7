'use strict';
// A Teen Patti table for the tests and for playing in the window: the user and one to five robots at a table (or
// two) that keeps its state and reacts. Plain JSON both ways on 127.0.0.1: "req" with the envelope's text in, "res"
// with the envelope {"en", "tableId", "msg"?, "data"} out. The shared table is tablegame/server.js.
//
//   node teenpatti-table.js [--port 3002] [--seed N] [--robots 1..5] [--clock real|manual] [--turn-ms 15000]
//                           [--robot-ms 1200] [--start-ms 3000] [--deal-ms 1500] [--next-ms 11000] [--user-seat N]
//                           [--rounds 3] [--robot-style mixed|call] [--stake 10] [--chips 1000] [--balance 25000]
//                           [--comp-id TEXT] [--deal FILE] [--sit]
//
//   --stake          the boot every playing seat puts in at the start and the first blind bet (10)
//   --rounds N       betting rounds (every seat still in acting once) before the table shows every hand (3)
//   --robot-style    call: robots never pack and look at their cards only when the centre card shows them; mixed:
//                    they also look early, pack, raise and ask for a show now and then, by the seed
//   --deal FILE      { "hands": { "me": [3 cards], "ravi": [...] }, "centre": card, "dealer": seat }, or a list
//   the other options as in holdem.js
//
// Stdout and stdin as in holdem.js.
//
// Events (keys in order; what reads them):
//   HEART_BEAT          {}                                      the client's heartbeat answered
//   SIGNUP              isFreshSignup selectTable[_id] userData{userId userName profileURL stakes_amount
//                       playerChipsAtJoinTable _id isdesktop}   the sign-up reply; REJOIN follows when the user sits
//   REJOIN              rejoinData[tableId playingData{tablegamePlay playerGamePlay{userId userObjectId card allIn
//                       ifFold} roundInfo{deckCard [playerId notAllowedAction lastCallAmount needAmountToCall]}
//                       TURN_TIMER}]                            every table the user sits at, mid-hand as it is
//   GET_TABLE, MULTI_TABLE_SELECT, SELECT_TABLE
//                       selectTable{_id collectedChips seats[] deckCard{card} tableState dSymbolPlayerId
//                       bigBlindPlayerId smallBlindPlayerId stakes_amount currentUserTurn gameStartTimer winner
//                       currentTableTimeStamp}
//                       seats[]: _id userId seatIndex playerChipsAtJoinTable lastCallAmount lastAmountAdd userName
//                       profileURL playerState comp_id userCards amountAdded isFold
//                                                               the table; SELECT_TABLE after every bet with "msg"
//                                                               = BLIND, CHAAL, RAISE, ALLIN, SHOW or PACK, ":" and
//                                                               the acting seat id
//   CHOOSE_TABLE, JOIN_TABLE  tableData{...as in holdem.js} playerDetails{userId}   the sit-down, a robot joining
//   DEALER_INFO         tableData{stakes_amount dSymbolPlayerId bigBlindPlayerId smallBlindPlayerId collectedChips
//                       seats[_id playerChipsAtJoinTable playerState] bigBlindAmount smallBlindAmount tableState
//                       currentTableTimeStamp}                  a hand starts: every playing seat put in the boot
//   GET_THREE_CARD      card centerCard                         the user's three cards (centerCard empty)
//   USER_TURN_TIMER     playerId lastCallAmount needAmountToCall notAllowedAction{call raise blind show pack}
//                       TURN_TIMER                              a turn; "call" is chaal (seen players), "blind" the
//                                                               blind bet (unseen players), "show" only with two left
//   SEEN_CARD           userObjectId                            a seat looked at its cards (the user's request, or a
//                                                               robot's); a seen seat bets twice the stake
//   CENTER_CARD         card[1]                                 the centre card, after the first round: every seat
//                                                               counts as seen from then on, and a hand is the best
//                                                               three of its own three and the centre card
//   WINNING_PAIR        firstwinner[type]                       the user's hand once seen: TRAIL, PURE_SEQUENCE,
//                                                               SEQUENCE, COLOR, DOUBLE or HIGH_CARD
//   WINNING             winner[playerOriginalCard playerCard playerId winingAmount type centerCard allInAmount
//                       totalPot] selectTable{...}              the result; "oneWin" when the others packed; the
//                                                               seats' chips before the pot is paid (the client adds
//                                                               each winner's amount), as in every snapshot while the
//                                                               result stands
//   ADD_CASH, TOP_UP, LEAVE_SEAT, CHECK_BALACE, EMOJI, GAME_HISTORY   as in holdem.js (foldDeckCards: 1 once the
//                                                               centre card showed)
// Read by the client's Trivanta classes as in holdem.js, and GamePlay.PlayerCardLoader (GET_THREE_CARD),
// GamePlay.ShowCenterCard (CENTER_CARD), ZOR_PlayerInfoList.PlayerSeenCards (SEEN_CARD).
// Requests: HEART_BEAT, SIGNUP, GET_TABLE, MULTI_TABLE_SELECT, CHOOSE_TABLE, CHECK_BALACE, LEAVE_SEAT, TOP_UP, EMOJI,
// GAME_HISTORY, SEEN_CARD at any time in the hand, and on the user's turn BLIND, CHAAL, RAISE (amount), ALLIN, SHOW,
// PACK.
//
// A hand: DEALER_INFO, the cards, turns from the dealer's left. The stake starts at the boot; an unseen seat bets
// the stake, a seen one twice it; a raise sets the stake (a seen seat's raise counts half). After the first round
// the centre card shows. With two seats left either may ask for a show: both hands are judged and WINNING follows.
// After --rounds rounds, or when no seat can bet any more, every hand still in shows. One seat left wins at once.

const table = require('./tablegame/server');
const cards = require('./tablegame/cards');
const pots = require('./tablegame/pots');

const round2 = table.round2;

const game = {
  script: 'teenpatti-table.js',
  defaults: { port: 3002 },
  clientFlag: 'isdesktop',
  resultBeforeAward: true,
  holeCards: 3,
  actions: ['BLIND', 'CHAAL', 'RAISE', 'ALLIN', 'SHOW', 'PACK', 'SEEN_CARD'],
  smallBlind: (opt) => opt.stake,
  bigBlind: (opt) => opt.stake,
  boardCards: (t) => (t.hand && t.hand.centreShown && t.state !== 'WAITING_FOR_PLAYERS' ? [t.hand.centre] : []),
  ownCards: (t, s) => s.cards.slice(),

  begin(t, api) {
    const h = t.hand;
    const sb = api.nextSeat(t, t.dealer, (s) => s.inHand);
    const bb = api.nextSeat(t, sb.si, (s) => s.inHand);
    t.sb = sb.si;
    t.bb = bb.si;
    Object.assign(h, { stake: api.opt.stake, centre: null, centreShown: false, turns: 0, round: 0, roundSize: 0, foldedAt: {} });
    for (const s of api.seated(t).filter((x) => x.inHand)) post(t, s, api.opt.stake);
    h.roundSize = api.inHand(t).length;
    return { small: sb.total, big: bb.total };
  },

  afterDeal(t, api, deal) {
    t.hand.centre = deal.centre || t.hand.deck.shift();
  },

  sendOwnCards(t, api, s) {
    api.emit('GET_THREE_CARD', t.id, { card: s.cards.slice(), centerCard: [] });
  },

  firstTurn(t, api) {
    api.startTurn(t, api.nextSeat(t, t.dealer, canBet));
  },

  turnInfo(t, s) {
    const need = betOf(t, s);
    return {
      needAmountToCall: Math.min(need, s.chips),
      lastCallAmount: need,
      notAllowedAction: { call: !s.seen, raise: s.chips <= need, blind: s.seen, show: t.seats.filter((x) => x && x.inHand && !x.folded).length !== 2, pack: false },
    };
  },

  timeOut(t, api, s) {
    apply(t, api, s, 'PACK', 0);
  },

  robot(t, api, s, random) {
    const r = random();
    const mixed = api.opt.robotStyle === 'mixed';
    const live = api.inHand(t);
    if (mixed && !s.seen && r < 0.35) see(t, api, s);
    const need = betOf(t, s);
    if (mixed && r > 0.93) return apply(t, api, s, 'PACK', 0);
    if (need >= s.chips) return apply(t, api, s, 'ALLIN', s.chips);
    if (mixed && live.length === 2 && s.seen && r > 0.75) return apply(t, api, s, 'SHOW', need);
    if (mixed && r > 0.85 && s.chips > need * 3) return apply(t, api, s, 'RAISE', need * 2);
    apply(t, api, s, s.seen ? 'CHAAL' : 'BLIND', need);
  },

  act(t, api, s, en, data) {
    const h = t.hand;
    if (en === 'SEEN_CARD') {
      if (s.seen) return api.deny(en, 'the cards are seen already');
      see(t, api, s);
      // A seen seat on its turn bets on other terms: the turn goes on with what is left of its time.
      if (h.turn && h.turn.si === s.si) api.startTurn(t, s, { ms: Math.max(1000, h.turn.due - api.clock.now()) });
      return;
    }
    if (!h.turn || h.turn.si !== s.si) return api.deny(en, 'not the user\'s turn');
    const need = betOf(t, s);
    const amount = Number(data.amount);
    if (en === 'BLIND' && s.seen) return api.deny(en, 'a seen seat bets chaal');
    if (en === 'CHAAL' && !s.seen) return api.deny(en, 'an unseen seat bets blind');
    if (en === 'SHOW' && api.inHand(t).length !== 2) return api.deny(en, 'a show needs two seats left');
    if (en === 'RAISE') {
      if (!Number.isFinite(amount)) return api.deny(en, 'no amount');
      if (amount <= need) return api.deny(en, `a raise bets more than ${round2(need)}`);
      if (amount > s.chips) return api.deny(en, `only ${round2(s.chips)} chips`);
    }
    apply(t, api, s, en, en === 'RAISE' ? amount : need);
  },

  leaveHand(t, api, s) {
    if (t.hand.turn && t.hand.turn.si === s.si) return apply(t, api, s, 'PACK', 0);
    s.folded = true;
    t.hand.foldedAt[s.si] = t.hand.centreShown ? 1 : 0;
    api.broadcastAction(t, 'PACK', s);
    if (api.inHand(t).length === 1) winByPack(t, api);
  },
};

const canBet = (s) => s.inHand && !s.folded && !s.allIn;
const betOf = (t, s) => (s.seen ? 2 : 1) * t.hand.stake;

function post(t, s, amount) {
  const a = Math.min(amount, s.chips);
  s.chips = round2(s.chips - a);
  s.bet = round2(s.bet + a);
  s.total = round2(s.total + a);
  s.lastAdd = a;
  t.pot = round2(t.pot + a);
  if (s.chips <= 0) s.allIn = true;
  return a;
}

function see(t, api, s) {
  s.seen = true;
  api.emit('SEEN_CARD', t.id, { userObjectId: s._id });
  if (!s.robot) strength(t, api);
}

function strength(t, api) {
  const u = api.userSeat(t);
  if (!u || !u.inHand || u.folded || !u.seen) return;
  api.emit('WINNING_PAIR', t.id, { firstwinner: [{ type: cards.bestTeen(u.cards, t.hand.centreShown ? t.hand.centre : null).type }] });
}

function apply(t, api, s, en, amount) {
  const h = t.hand;
  api.cancelTurn(t);
  let word = en;
  if (en === 'PACK') {
    s.folded = true;
    h.foldedAt[s.si] = h.centreShown ? 1 : 0;
    s.lastAdd = 0;
  } else if (en === 'ALLIN') {
    post(t, s, s.chips);
  } else {
    post(t, s, amount);
    if (s.allIn) word = 'ALLIN';
    if (en === 'RAISE') h.stake = s.seen ? amount / 2 : amount;
  }
  h.log.push({ si: s.si, en: word, add: s.lastAdd });
  api.broadcastAction(t, word, s);
  const live = api.inHand(t);
  if (live.length === 1) return winByPack(t, api);
  if (en === 'SHOW') return api.later(t, 500, () => showdown(t, api, live));
  h.turns++;
  let pause = 0;
  if (h.turns >= h.roundSize) {
    h.turns = 0;
    h.round++;
    h.roundSize = live.filter((x) => !x.allIn).length;
    if (h.round >= api.opt.rounds) return api.later(t, 500, () => showdown(t, api, live));
    if (!h.centreShown) {
      h.centreShown = true;
      api.emit('CENTER_CARD', t.id, { card: [h.centre] });
      for (const x of live) x.seen = true;
      strength(t, api);
      pause = api.opt.dealMs;
    }
  }
  const next = api.nextSeat(t, s.si, canBet);
  if (!next || live.filter(canBet).length < 2) return api.later(t, 500, () => showdown(t, api, live));
  if (pause) api.later(t, pause, () => api.startTurn(t, next));
  else api.startTurn(t, next);
}

function winByPack(t, api) {
  const [w] = api.inHand(t);
  const winner = { playerOriginalCard: [], playerCard: [], playerId: w._id, winingAmount: round2(t.pot), type: 'oneWin', centerCard: [], allInAmount: 0, totalPot: round2(t.pot) };
  api.endHand(t, [winner], [], summary(t, api, [winner], new Map()));
}

function showdown(t, api, live) {
  const h = t.hand;
  const centre = h.centreShown ? h.centre : null;
  const judged = new Map(live.map((s) => [s, cards.bestTeen(s.cards, centre)]));
  const won = pots.share(api.contributors(t), live, (s) => judged.get(s).score, cards.compare);
  const winners = [...won.entries()].map(([s, amount]) => {
    const j = judged.get(s);
    return {
      playerOriginalCard: s.cards.slice(), playerCard: j.cards.filter((c) => s.cards.includes(c)), playerId: s._id,
      winingAmount: amount, type: j.type, centerCard: j.board.slice(), allInAmount: 0, totalPot: round2(t.pot),
    };
  });
  api.endHand(t, winners, live.map((s) => s.si), summary(t, api, winners, judged));
}

function summary(t, api, winners, judged) {
  const h = t.hand;
  return api.handSummary(t, winners, judged, { board: h.centreShown ? [h.centre] : [], foldWord: 'PACK', boardSeen: h.centreShown ? 1 : 0 });
}

table.start(game);
